namespace Quelbrin.Engine;

/// <summary>Draws the world through the main camera.</summary>
public sealed class SceneDrawing
{
    readonly GameHost host;
    internal SceneDrawing(GameHost host) { this.host = host; }

    public Color backgroundColor = Color.black;

    internal void DrawWorld(IRenderer r) { }
}
