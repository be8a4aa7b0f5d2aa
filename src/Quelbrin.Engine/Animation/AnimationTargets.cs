namespace Quelbrin.Engine;

/// <summary>A component whose colour an animation's colour track drives (sprites, world text, UI images and texts).</summary>
public interface IColorTarget
{
    Color color { get; set; }
}

/// <summary>A component whose picture an animation's sprite track swaps.</summary>
public interface ISpriteTarget
{
    Sprite sprite { get; set; }
}
