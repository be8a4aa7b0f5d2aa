namespace Quelbrin.Engine;

/// <summary>Something with a colour that animations and code can set: UI graphics, sprites.</summary>
public interface IColorTarget { Color color { get; set; } }
