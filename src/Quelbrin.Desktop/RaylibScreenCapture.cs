using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin.Desktop;

/// <summary>The game's screen capture: the canvas as drawn at the end of this frame, handed to the game on its thread next frame.</summary>
public sealed class RaylibScreenCapture : IScreenCapture
{
    readonly GameHost host;
    readonly RaylibRenderer renderer;

    public RaylibScreenCapture(GameHost host, RaylibRenderer renderer)
    {
        this.host = host;
        this.renderer = renderer;
    }

    public void Capture(Action<Texture> callback)
    {
        if (callback == null) return;
        renderer.RequestCapture((w, h, rgba) =>
        {
            var picture = new Texture(w, h, rgba, "screen capture");
            host.PostToMainThread(() => callback(picture));
        });
    }
}
