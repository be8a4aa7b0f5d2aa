namespace Quelbrin.Engine;

/// <summary>Something that shows a sprite that animations and code can swap.</summary>
public interface ISpriteTarget { Sprite sprite { get; set; } }
