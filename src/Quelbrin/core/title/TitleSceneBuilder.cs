using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The "title" scene: the game's name over the sea.</summary>
public static class TitleSceneBuilder
{
    public static readonly Color deepSea = Color.FromBytes(0x0B, 0x3D, 0x6E);

    public static void Build()
    {
        GameHost.Current.drawing.backgroundColor = deepSea;
    }
}
