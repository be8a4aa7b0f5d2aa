using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin.Desktop;

/// <summary>
/// Where the virtual canvas sits in the window: scaled to fit whole, centred, with bars on the
/// two sides that are left over. All window values are whole pixels so edges stay sharp.
/// </summary>
public readonly struct Letterbox
{
    public readonly Vector2 canvasSize;
    /// <summary>Window pixels per canvas pixel.</summary>
    public readonly float scale;
    /// <summary>The canvas area in window pixels.</summary>
    public readonly int x, y, width, height;

    Letterbox(Vector2 canvasSize, float scale, int x, int y, int width, int height)
    {
        this.canvasSize = canvasSize;
        this.scale = scale;
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    public static Letterbox Fit(Vector2 canvasSize, int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float scale = MathF.Min(windowWidth / canvasSize.X, windowHeight / canvasSize.Y);
        int w = Math.Clamp((int)MathF.Round(canvasSize.X * scale), 1, windowWidth);
        int h = Math.Clamp((int)MathF.Round(canvasSize.Y * scale), 1, windowHeight);
        return new Letterbox(canvasSize, scale, (windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    public Vector2 WindowToCanvas(Vector2 window) => new((window.X - x) / scale, (window.Y - y) / scale);

    public Vector2 CanvasToWindow(Vector2 canvas) => new(canvas.X * scale + x, canvas.Y * scale + y);

    /// <summary>A canvas rectangle as whole window pixels, grown to cover every touched pixel and cut to the canvas area.</summary>
    public (int x, int y, int width, int height) CanvasToWindowPixels(RectF rect)
    {
        int x0 = (int)MathF.Floor(rect.x * scale + x), y0 = (int)MathF.Floor(rect.y * scale + y);
        int x1 = (int)MathF.Ceiling(rect.xMax * scale + x), y1 = (int)MathF.Ceiling(rect.yMax * scale + y);
        x0 = Math.Clamp(x0, x, x + width); x1 = Math.Clamp(x1, x, x + width);
        y0 = Math.Clamp(y0, y, y + height); y1 = Math.Clamp(y1, y, y + height);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
