namespace Quelbrin;

/// <summary>The world view the menu scenes share (title, home, a friend's home, the developer screen): half its height in world units.</summary>
public static class SceneView
{
    public const float HalfHeight = 9.6f;
}
