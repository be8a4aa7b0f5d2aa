using System.Numerics;
using Raylib_cs;

namespace Quelbrin.Bench;

/// <summary>The same picture drawn by a plain Raylib-cs program: one texture, DrawTexturePro per quad, the canvas scaled into the window by a 2D camera.</summary>
static unsafe class BareSide
{
    /// <summary>A plain Raylib-cs window: resizable, nothing else asked for (no multisampling), no frame cap.</summary>
    public static void OpenWindow(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Measure.WindowWidth, Measure.WindowHeight, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("no window");
        Raylib.SetTargetFPS(0);
    }

    public static string Run(int sprites, int warmup, int frames)
    {
        var measure = new Measure();
        OpenWindow("bench bare");
        var texture = Ball(Workload.TextureSize);
        var work = new Workload(sprites);
        void Frame() => Draw(work, texture, Workload.TextureSize);

        Frame();
        measure.FirstFrameDrawn();
        measure.RunFrames(warmup, frames, Frame);
        string report = measure.Report("bare");
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return report;
    }

    /// <summary>The ball picture of the given size, uploaded, drawn with bilinear filtering.</summary>
    public static Texture2D Ball(int size)
    {
        var pixels = Workload.BallPixels(size);
        Texture2D texture;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    static readonly Color background = new(13, 40, 77, 255);

    /// <summary>One frame: the sprites moved, the canvas's background and the sprites drawn through the camera that fits the canvas into the window.</summary>
    public static void Draw(Workload work, Texture2D texture, int size)
    {
        for (int i = 0; i < work.count; i++) work.Step(i);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float zoom = MathF.Min(w / Workload.CanvasWidth, h / Workload.CanvasHeight);
        var offset = new Vector2((w - Workload.CanvasWidth * zoom) / 2, (h - Workload.CanvasHeight * zoom) / 2);
        var source = new Rectangle(0, 0, size, size);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginMode2D(new Camera2D { Offset = offset, Zoom = zoom });
        Raylib.DrawRectangle(0, 0, (int)Workload.CanvasWidth, (int)Workload.CanvasHeight, background);
        for (int i = 0; i < work.count; i++)
            Raylib.DrawTexturePro(texture, source, new Rectangle(work.x[i], work.y[i], Workload.SpriteSize, Workload.SpriteSize), Vector2.Zero, 0, Color.White);
        Raylib.EndMode2D();
        Raylib.EndDrawing();
    }
}
