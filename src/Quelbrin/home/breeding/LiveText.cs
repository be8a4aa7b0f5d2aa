using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>A label that shows what a function gives, every frame (a count, a state).</summary>
public sealed class LiveText : Component
{
    public UiText label;
    public Func<string> source;

    protected override void LateUpdate()
    {
        if (label != null && source != null) label.text = source();
    }
}
