using System.Numerics;
using Quelbrin.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Color = Quelbrin.Engine.Color;

namespace Quelbrin.Desktop;

/// <summary>
/// Draws the virtual portrait canvas into the Raylib window: the canvas is scaled to fit and
/// centred with black bars (a 2D camera does the scale and offset), clip rectangles become
/// scissor boxes in window pixels, textures are uploaded from their pixels on first use and
/// again whenever their version moves on, and the copy of a texture the game has let go of is
/// freed at the start of a later frame. Needs an open window.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    public static readonly Vector2 DefaultCanvasSize = new(1080, 1920);
    public static readonly Color barColor = Color.black;

    sealed class GpuTexture
    {
        public Texture2D texture;
        public bool smooth;
        /// <summary>Every pixel fully covered: drawn untinted, it needs no blending with what lies under it.</summary>
        public bool opaque;
    }

    readonly UploadedTextures<GpuTexture> uploaded = new();
    static readonly Action<GpuTexture> releaseGpu = Unload;
    readonly Stack<RectF> clips = new();
    readonly FontSet fonts = new();
    readonly SoftShapes shapes = new();
    readonly List<Action<int, int, byte[]>> pendingCaptures = new();

    /// <summary>Starts making the text faces on workers before there is a window or a renderer; the first renderer to write takes them.</summary>
    public static void PrepareFontsAhead() => FontSet.PrepareAhead();

    public RaylibRenderer(Vector2? canvasSize = null) { this.canvasSize = canvasSize ?? DefaultCanvasSize; }

    public Vector2 canvasSize { get; }

    /// <summary>The fit of the current frame (updated at the start of every frame).</summary>
    public Letterbox letterbox { get; private set; }

    public Letterbox CurrentFit() => Letterbox.Fit(canvasSize, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>At the end of the next frame, reads the canvas area of the window (RGBA, rows top to bottom) and hands it over.</summary>
    public void RequestCapture(Action<int, int, byte[]> onCaptured) => pendingCaptures.Add(onCaptured ?? throw new ArgumentNullException(nameof(onCaptured)));

    // Frame

    public void BeginFrame(Color background)
    {
        uploaded.ReleaseDropped(releaseGpu);
        letterbox = CurrentFit();
        clips.Clear();
        Raylib.BeginDrawing();
        // A canvas that fills the window leaves no bars: one clear paints its background.
        bool bars = letterbox.x > 0 || letterbox.y > 0 || letterbox.width < Raylib.GetScreenWidth() || letterbox.height < Raylib.GetScreenHeight();
        Raylib.ClearBackground(C(bars ? barColor : background));
        if (bars) Raylib.DrawRectangle(letterbox.x, letterbox.y, letterbox.width, letterbox.height, C(background));
        ApplyScissor();
        Raylib.BeginMode2D(new Camera2D
        {
            Offset = new Vector2(letterbox.x, letterbox.y),
            Target = Vector2.Zero,
            Rotation = 0,
            Zoom = letterbox.scale,
        });
    }

    public void EndFrame()
    {
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
        if (pendingCaptures.Count > 0)
        {
            var waiting = pendingCaptures.ToArray();
            pendingCaptures.Clear();
            var (w, h, rgba) = ReadCanvasPixels();
            foreach (var done in waiting) done(w, h, rgba);
        }
        Raylib.EndDrawing();
    }

    (int, int, byte[]) ReadCanvasPixels()
    {
        Image screen = Raylib.LoadImageFromScreen();
        try
        {
            // On a scaled display the framebuffer is larger than the window's logical size.
            float k = screen.Width / (float)Math.Max(1, Raylib.GetScreenWidth());
            var lb = letterbox;
            var crop = new Rectangle(MathF.Round(lb.x * k), MathF.Round(lb.y * k), MathF.Round(lb.width * k), MathF.Round(lb.height * k));
            crop.Width = Math.Min(crop.Width, screen.Width - crop.X);
            crop.Height = Math.Min(crop.Height, screen.Height - crop.Y);
            Raylib.ImageCrop(ref screen, crop);
            Raylib.ImageFormat(ref screen, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[screen.Width * screen.Height * 4];
            new ReadOnlySpan<byte>(screen.Data, bytes.Length).CopyTo(bytes);
            return (screen.Width, screen.Height, bytes);
        }
        finally { Raylib.UnloadImage(screen); }
    }

    // Clipping

    public void PushClip(RectF rect)
    {
        clips.Push(clips.Count > 0 ? clips.Peek().Intersect(rect) : rect);
        ApplyScissor();
    }

    public void PopClip()
    {
        if (clips.Count > 0) clips.Pop();
        ApplyScissor();
    }

    void ApplyScissor()
    {
        var lb = letterbox;
        if (clips.Count == 0) { Raylib.BeginScissorMode(lb.x, lb.y, lb.width, lb.height); return; }
        var (x, y, w, h) = lb.CanvasToWindowPixels(clips.Peek());
        Raylib.BeginScissorMode(x, y, w, h);
    }

    // Textures

    Texture2D Upload(Texture t)
    {
        if (t.backendHandle is not GpuTexture gpu)
        {
            fixed (byte* p = UploadPixels(t))
            {
                var image = new Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = new GpuTexture { texture = Raylib.LoadTextureFromImage(image), smooth = !t.smooth, opaque = IsOpaque(t.pixels) };
            }
            t.backendHandle = gpu;
            t.backendVersion = t.version;
            uploaded.Add(t, gpu);
            // The card's copy (in this process's memory too, with a software driver) is now the picture.
            t.ReleasePixels();
        }
        else if (t.backendVersion != t.version)
        {
            fixed (byte* p = UploadPixels(t)) Raylib.UpdateTexture(gpu.texture, p);
            gpu.opaque = IsOpaque(t.pixels);
            t.backendVersion = t.version;
            t.ReleasePixels();
        }
        if (gpu.smooth != t.smooth)
        {
            gpu.smooth = t.smooth;
            Raylib.SetTextureFilter(gpu.texture, t.smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        return gpu.texture;
    }

    /// <summary>
    /// The pixels to hand to the graphics card. The bled copy of a smooth texture is written into
    /// one buffer kept for every upload (the card takes its own copy at once), so uploading the
    /// art does not leave a copy of each picture behind for the collector.
    /// </summary>
    byte[] UploadPixels(Texture t)
    {
        if (!t.smooth) return t.pixels;
        if (bleedBuffer == null || bleedBuffer.Length < t.pixels.Length) bleedBuffer = new byte[t.pixels.Length];
        return BleedIntoClear(t.pixels, t.width, t.height, bleedBuffer);
    }

    byte[] bleedBuffer;

    static bool IsOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>
    /// Gives each fully clear pixel beside a visible one the visible neighbours' colour (still
    /// clear), so bilinear filtering fades an edge into its own colour instead of into black.
    /// Returns the pixels themselves when nothing needs it, else a changed copy: written into the
    /// start of <paramref name="into"/> when one at least as long is given, else a new array.
    /// </summary>
    public static byte[] BleedIntoClear(byte[] rgba, int width, int height, byte[] into = null)
    {
        byte[] result = null;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                if (rgba[i + 3] != 0) continue;
                int r = 0, g = 0, b = 0, weight = 0;
                for (int ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
                    for (int nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
                    {
                        int j = (ny * width + nx) * 4;
                        int a = rgba[j + 3];
                        if (a == 0) continue;
                        r += rgba[j] * a; g += rgba[j + 1] * a; b += rgba[j + 2] * a; weight += a;
                    }
                if (weight == 0) continue;
                result ??= CopyOf(rgba, into);
                result[i] = (byte)(r / weight); result[i + 1] = (byte)(g / weight); result[i + 2] = (byte)(b / weight);
            }
        }
        return result ?? rgba;
    }

    static byte[] CopyOf(byte[] rgba, byte[] into)
    {
        if (into == null || into.Length < rgba.Length) return (byte[])rgba.Clone();
        Buffer.BlockCopy(rgba, 0, into, 0, rgba.Length);
        return into;
    }

    public void Release(Texture texture)
    {
        if (texture?.backendHandle is not GpuTexture gpu) return;
        Unload(texture, gpu);
        uploaded.Remove(texture);
    }

    static void Unload(Texture texture, GpuTexture gpu)
    {
        Unload(gpu);
        if (texture == null) return;
        texture.backendHandle = null;
        texture.backendVersion = -1;
    }

    static void Unload(GpuTexture gpu) => Raylib.UnloadTexture(gpu.texture);

    public void DrawTexture(Texture texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint)
    {
        if (texture == null) return;
        var tex = Upload(texture);
        // The software drivers spend most of a frame blending; a picture that covers all it is drawn over goes without.
        bool unblended = tint.A8 == 255 && ((GpuTexture)texture.backendHandle).opaque;
        if (unblended)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        // A mirrored destination becomes a mirrored source over a positive one, keeping the pivot
        // where it was (a quad with its corners reversed would face away and be culled).
        if (dest.width < 0) { dest.width = -dest.width; dest.x -= dest.width; origin.X += dest.width; source.width = -source.width; }
        if (dest.height < 0) { dest.height = -dest.height; dest.y -= dest.height; origin.Y += dest.height; source.height = -source.height; }
        Raylib.DrawTexturePro(tex,
            new Rectangle(source.x, source.y, source.width, source.height),
            new Rectangle(dest.x + origin.X, dest.y + origin.Y, dest.width, dest.height),
            origin, rotation, C(tint));
        if (unblended)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    // Shapes

    public void DrawRect(RectF rect, Color color) => Raylib.DrawRectangleRec(R(rect), C(color));

    public void DrawRoundedRect(RectF rect, float radius, Color color) => shapes.RoundedRect(rect, radius, 0, color, letterbox.scale);

    public void DrawRoundedRectOutline(RectF rect, float radius, float thickness, Color color)
    {
        if (thickness <= 0) return;
        shapes.RoundedRect(rect, radius, thickness, color, letterbox.scale);
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        if (radius <= 0) return;
        shapes.Circle(center, radius, color, letterbox.scale);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => shapes.Line(from, to, thickness, color, letterbox.scale);

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Raylib fills only triangles wound counter-clockwise on screen.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, C(color));
    }

    // Text

    public void DrawText(string text, Vector2 position, float size, Color color, bool bold)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        var (font, spacing) = fonts.Get(bold);
        Raylib.DrawTextEx(font, text, position, size, spacing * size, C(color));
    }

    public Vector2 MeasureText(string text, float size, bool bold)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return new Vector2(0, Math.Max(0, size));
        var (font, spacing) = fonts.Get(bold);
        return Raylib.MeasureTextEx(font, text, size, spacing * size);
    }

    /// <summary>Path of the regular font file in use, or null when Raylib's own font is used.</summary>
    public string fontPath => fonts.regularPath;

    /// <summary>Path of the bold font file in use, or null when there is none.</summary>
    public string boldFontPath => fonts.regularPath == null ? null : fonts.boldPath;

    public void Dispose()
    {
        uploaded.ReleaseAll(Unload);
        fonts.Dispose();
        shapes.Dispose();
    }

    static RColor C(Color c) => new(c.R8, c.G8, c.B8, c.A8);
    static Rectangle R(RectF r) => new(r.x, r.y, r.width, r.height);
}
