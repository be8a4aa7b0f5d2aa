namespace Quelbrin.Engine;

/// <summary>
/// An RGBA picture held in memory (rows top to bottom, 4 bytes a pixel). Textures are painted
/// in code or decoded from PNG; the renderer uploads a copy and refreshes it when version changes.
/// A back end whose copy lives apart from the game's memory lets the pixels here go once it has
/// its copy (<see cref="ReleasePixels"/>), so that a picture is not held twice; a texture that the
/// game reads or paints again after it was drawn sets <see cref="keepPixels"/>.
/// </summary>
public sealed class Texture
{
    public readonly int width, height;
    byte[] data;
    public string name;
    /// <summary>Keeps the pixels here after a back end has copied them.</summary>
    public bool keepPixels;
    /// <summary>Bilinear filtering when drawn scaled; false draws hard pixels.</summary>
    public bool smooth = true;
    public int version { get; private set; }

    /// <summary>The back end's uploaded copy and the version it was made from.</summary>
    public object backendHandle;
    public int backendVersion = -1;

    public Texture(int width, int height, string name = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        this.width = width;
        this.height = height;
        this.name = name;
        data = new byte[width * height * 4];
    }

    /// <summary>A texture over pixels that are handed to it, not copied (they must be width x height x 4 bytes).</summary>
    internal static Texture Over(int width, int height, byte[] rgba, string name)
    {
        var t = new Texture(width, height, 1, name);
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match", nameof(rgba));
        t.data = rgba;
        return t;
    }

    Texture(int width, int height, int _, string name)
    {
        this.width = width;
        this.height = height;
        this.name = name;
    }

    /// <summary>The pixels; reading them once they were let go (<see cref="ReleasePixels"/>) throws.</summary>
    public byte[] pixels => data ?? throw new InvalidOperationException(
        $"the pixels of texture '{name}' were let go once it was drawn; set keepPixels on a texture that is read or painted again");

    /// <summary>False once the pixels were let go.</summary>
    public bool hasPixels => data != null;

    /// <summary>Lets the pixels go, unless <see cref="keepPixels"/> is set: for a back end that now holds its own copy.</summary>
    public void ReleasePixels()
    {
        if (!keepPixels) data = null;
    }

    public Texture(int width, int height, byte[] rgba, string name = null) : this(width, height, name)
    {
        if (rgba.Length != pixels.Length) throw new ArgumentException("pixel buffer size does not match", nameof(rgba));
        Buffer.BlockCopy(rgba, 0, pixels, 0, rgba.Length);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int i = (y * width + x) * 4;
        pixels[i] = c.R8; pixels[i + 1] = c.G8; pixels[i + 2] = c.B8; pixels[i + 3] = c.A8;
    }

    /// <summary>Marks the pixels changed so the renderer uploads them again.</summary>
    public void Apply()
    {
        _ = pixels;
        version++;
    }
}

/// <summary>A rectangle of a texture shown in the world: pivot in 0..1 of the rectangle (0,0 bottom-left), size in world units = pixels / pixelsPerUnit.</summary>
public sealed class Sprite
{
    public readonly Texture texture;
    public readonly RectF rect;
    public readonly System.Numerics.Vector2 pivot;
    public readonly float pixelsPerUnit;
    public string name;

    public Sprite(Texture texture, RectF? rect = null, System.Numerics.Vector2? pivot = null, float pixelsPerUnit = 100f, string name = null)
    {
        this.texture = texture ?? throw new ArgumentNullException(nameof(texture));
        this.rect = rect ?? new RectF(0, 0, texture.width, texture.height);
        this.pivot = pivot ?? new System.Numerics.Vector2(0.5f, 0.5f);
        this.pixelsPerUnit = pixelsPerUnit;
        this.name = name ?? texture.name;
    }

    public System.Numerics.Vector2 worldSize => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);
}
