namespace Quelbrin.Bench;

/// <summary>
/// What both sides draw, in canvas pixels of the 1080 x 1920 portrait canvas: many copies of
/// one 64 x 64 picture (128 x 128 for the bare window of the start-up table), each 96 x 96, bouncing off the canvas edges at fixed speeds. Plain C#
/// with no engine types, so the bare side loads nothing of the engine.
/// </summary>
sealed class Workload
{
    public const float CanvasWidth = 1080, CanvasHeight = 1920;
    public const int TextureSize = 64;
    public const float SpriteSize = 96;

    public readonly float[] x, y, vx, vy;
    public int count => x.Length;

    public Workload(int sprites)
    {
        x = new float[sprites]; y = new float[sprites]; vx = new float[sprites]; vy = new float[sprites];
        var random = new Random(1);
        for (int i = 0; i < sprites; i++)
        {
            x[i] = (float)random.NextDouble() * (CanvasWidth - SpriteSize);
            y[i] = (float)random.NextDouble() * (CanvasHeight - SpriteSize);
            vx[i] = ((float)random.NextDouble() - 0.5f) * 12f;
            vy[i] = ((float)random.NextDouble() - 0.5f) * 12f;
        }
    }

    /// <summary>Moves sprite i one frame (top-left corner, canvas pixels).</summary>
    public void Step(int i)
    {
        x[i] += vx[i];
        y[i] += vy[i];
        if (x[i] < 0 || x[i] > CanvasWidth - SpriteSize) vx[i] = -vx[i];
        if (y[i] < 0 || y[i] > CanvasHeight - SpriteSize) vy[i] = -vy[i];
    }

    /// <summary>A round, shaded ball with clear corners, RGBA rows top to bottom.</summary>
    public static byte[] BallPixels(int size = TextureSize)
    {
        var px = new byte[size * size * 4];
        float c = size / 2f, r = size / 2f - 1;
        for (int py = 0; py < size; py++)
            for (int pxl = 0; pxl < size; pxl++)
            {
                float dx = pxl + 0.5f - c, dy = py + 0.5f - c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float cover = Math.Clamp(r - d + 0.5f, 0f, 1f);
                float shade = 1f - d / r * 0.5f;
                int i = (py * size + pxl) * 4;
                px[i] = (byte)(255 * shade);
                px[i + 1] = (byte)(140 * shade);
                px[i + 2] = (byte)(90 * shade);
                px[i + 3] = (byte)(255 * cover);
            }
        return px;
    }
}
