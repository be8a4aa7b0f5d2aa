using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Desktop;

/// <summary>
/// Opening the window keeps the main thread waiting on the graphics driver for a good part of
/// start-up. Meanwhile a throwaway headless host runs a small scene (camera, sprites, a canvas
/// with an image and text) for a few frames on a worker thread, so the engine's code is already
/// compiled when the real host starts. It draws nothing and shares no state with the real host.
/// </summary>
public static class EngineWarmup
{
    public static Task Start() => Task.Run(() =>
    {
        try
        {
            var h = new HeadlessHost();
            h.LoadScene("warmup", () =>
            {
                new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
                var sprite = new Sprite(new Texture(4, 4, "warmup"));
                for (int i = 0; i < 4; i++)
                {
                    var o = new SceneObject("Sprite " + i);
                    o.transform.position = new Vector3(i * 0.5f, 0, 0);
                    o.AddComponent<SpriteRenderer>().sprite = sprite;
                }
                var canvas = Ui.CreateCanvas("Canvas");
                Ui.CreateImage(canvas, "Image", UiColors.teal).cornerRadius = 8;
                Ui.CreateText(canvas, "Text", "warm up");
            });
            h.Steps(3);
        }
        catch (Exception e)
        {
            Log.Warning("engine warm-up failed (start-up is only slower): " + e.Message);
        }
    });
}
