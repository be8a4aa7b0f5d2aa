using System.Numerics;

namespace Quelbrin.Engine;

/// <summary>
/// An orthographic camera looking at the world from its object's position. The view is
/// orthographicSize world units from the centre to the top edge and fills the canvas; screen
/// points are canvas pixels (origin top-left, y down).
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.05f, 0.16f, 0.3f);

    readonly GameHost host;

    public Camera()
    {
        host = GameHost.Current;
        host.drawing.cameras.Add(this);
    }

    /// <summary>The camera the world is drawn through: the first enabled one tagged "MainCamera", else the first enabled one.</summary>
    public static Camera main => MainOf(GameHost.Current.drawing);

    internal static Camera MainOf(SceneDrawing d)
    {
        var list = d.cameras;
        Camera first = null;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].destroyed) list.RemoveAt(i);
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.isActiveAndEnabled) continue;
            if (c.gameObject.tag == MainCameraTag) return c;
            first ??= c;
        }
        return first;
    }

    /// <summary>Canvas size in pixels: the host renderer's, else the default portrait canvas.</summary>
    public Vector2 canvasSize => host.renderer != null ? host.renderer.canvasSize : new Vector2(1080, 1920);

    /// <summary>Canvas pixels per world unit.</summary>
    public float pixelsPerUnit => canvasSize.Y / (2f * MathF.Max(orthographicSize, 1e-6f));

    /// <summary>View width over height.</summary>
    public float aspect { get { var c = canvasSize; return c.X / c.Y; } }

    Vector2 centre => transform.position.XY();

    /// <summary>The world rectangle the camera shows.</summary>
    public RectF viewBounds
    {
        get
        {
            float h = 2f * orthographicSize;
            return RectF.FromCenter(centre, new Vector2(h * aspect, h));
        }
    }

    /// <summary>World point to canvas pixels.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = canvasSize;
        float ppu = c.Y / (2f * MathF.Max(orthographicSize, 1e-6f));
        var o = centre;
        return new Vector2(c.X * 0.5f + (world.X - o.X) * ppu, c.Y * 0.5f - (world.Y - o.Y) * ppu);
    }

    /// <summary>Canvas pixels to a world point (z = 0).</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var c = canvasSize;
        float ppu = c.Y / (2f * MathF.Max(orthographicSize, 1e-6f));
        var o = centre;
        return new Vector3(o.X + (screen.X - c.X * 0.5f) / ppu, o.Y - (screen.Y - c.Y * 0.5f) / ppu, 0f);
    }
}
