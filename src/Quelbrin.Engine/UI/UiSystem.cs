namespace Quelbrin.Engine;

/// <summary>Routes the pointer to UI widgets and draws the canvases.</summary>
public sealed class UiSystem
{
    readonly GameHost host;
    internal UiSystem(GameHost host) { this.host = host; }

    internal void ProcessPointer() { }
    internal void Draw(IRenderer r) { }
}
