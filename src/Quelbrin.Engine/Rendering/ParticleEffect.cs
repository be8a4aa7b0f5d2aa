using System.Numerics;

namespace Quelbrin.Engine;

/// <summary>A value picked at random between min and max (equal ends give a constant).</summary>
public struct FloatRange
{
    public float min, max;
    public FloatRange(float min, float max) { this.min = min; this.max = max; }
    public static implicit operator FloatRange(float v) => new(v, v);
    internal float Pick(Random rng) => min == max ? min : min + (max - min) * rng.NextSingle();
    public override string ToString() => min == max ? $"{min}" : $"{min}..{max}";
}

/// <summary>A number of particles emitted at once, time seconds into each cycle.</summary>
public struct ParticleBurst
{
    public float time;
    public int count;
    public ParticleBurst(float time, int count) { this.time = time; this.count = count; }
}

/// <summary>
/// Simple particles: emitted at the object's position (within shapeRadius) at rateOverTime per
/// second and in bursts, flying along direction (turned by the object's rotation) within
/// spreadAngle degrees, pulled by gravity times gravityModifier, growing from startSize to
/// endSize and shading from startColor to endColor over their life. A cycle lasts duration
/// seconds and repeats when loop is set. Particles live in a fixed pool (maxParticles) and are
/// drawn with the sprite, or a soft round dot without one. Runs on scaled time unless
/// useUnscaledTime.
/// </summary>
public sealed class ParticleEffect : Renderer, IColorTarget
{
    public const float Gravity = -9.81f;

    public bool playOnAwake = true;
    public bool loop = true;
    public float duration = 5f;
    public float rateOverTime = 10f;
    public readonly List<ParticleBurst> bursts = new();
    public FloatRange startLifetime = 1f;
    public FloatRange startSpeed = 2f;
    public FloatRange startSize = 0.2f;
    /// <summary>Size at the end of life; negative keeps each particle's start size.</summary>
    public float endSize = -1f;
    public Color startColor = Color.white;
    /// <summary>Colour at the end of life; null fades the start colour to transparent.</summary>
    public Color? endColor;
    public float gravityModifier;
    /// <summary>Launch direction (world, y up) before the object's rotation.</summary>
    public Vector2 direction = Vector2.UnitY;
    /// <summary>Full width in degrees of the cone particles launch in.</summary>
    public float spreadAngle = 30f;
    /// <summary>Particles start anywhere within this world radius of the object.</summary>
    public float shapeRadius;
    /// <summary>True leaves particles where they were emitted; false carries them along with the object.</summary>
    public bool worldSpace = true;
    public int maxParticles = 500;
    public Sprite sprite;
    public bool useUnscaledTime;

    Color IColorTarget.color { get => startColor; set => startColor = value; }

    struct Particle
    {
        public Vector2 position, velocity;
        public float age, life, size0;
    }

    Particle[] pool = Array.Empty<Particle>();
    int alive;
    bool playing, emitting, autoPlayPending;
    float cycleTime, rateCarry;
    Random rng;
    int seed;

    public ParticleEffect()
    {
        seed = Random.Shared.Next();
        rng = new Random(seed);
    }

    /// <summary>Seed of the random numbers; setting it restarts the sequence (tests fix it).</summary>
    public int randomSeed
    {
        get => seed;
        set { seed = value; rng = new Random(value); }
    }

    /// <summary>True from Play until Stop, or until a non-looping cycle has ended and its particles are gone.</summary>
    public bool isPlaying => playing;
    /// <summary>True while the cycle is still emitting.</summary>
    public bool isEmitting => emitting;
    public int particleCount => alive;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>Starts a cycle from its beginning; does nothing while already playing.</summary>
    public void Play()
    {
        autoPlayPending = false;
        if (playing) return;
        playing = true;
        emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
    }

    /// <summary>Stops emitting; the particles already out live out their life unless clear is set.</summary>
    public void Stop(bool clear = false)
    {
        autoPlayPending = false;
        playing = false;
        emitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => alive = 0;

    /// <summary>Emits count particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        int cap = Math.Max(0, maxParticles);
        if (pool.Length != cap)
        {
            Array.Resize(ref pool, cap);
            if (alive > cap) alive = cap;
        }
        var t = transform;
        var origin = worldSpace ? t.position.XY() : Vector2.Zero;
        float baseAngle = MathF.Atan2(direction.Y, direction.X) * Maths.Rad2Deg + t.rotation;
        for (int i = 0; i < count && alive < pool.Length; i++)
        {
            ref var p = ref pool[alive++];
            float angle = (baseAngle + (rng.NextSingle() - 0.5f) * spreadAngle) * Maths.Deg2Rad;
            p.velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * startSpeed.Pick(rng);
            p.position = origin;
            if (shapeRadius > 0)
            {
                float a = rng.NextSingle() * MathF.Tau, r = shapeRadius * MathF.Sqrt(rng.NextSingle());
                p.position += new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
            p.age = 0f;
            p.life = MathF.Max(1e-3f, startLifetime.Pick(rng));
            p.size0 = startSize.Pick(rng);
        }
    }

    protected internal override void OnEnable() => autoPlayPending = true;

    protected internal override void OnDisable()
    {
        autoPlayPending = false;
        playing = false;
        emitting = false;
        alive = 0;
    }

    protected internal override void LateUpdate()
    {
        if (autoPlayPending)
        {
            autoPlayPending = false;
            if (playOnAwake) Play();
        }
        var ts = host.time;
        Simulate(useUnscaledTime ? ts.unscaledDeltaTime : ts.frameDeltaTime);
    }

    /// <summary>Moves the effect on by dt seconds: ages and moves the particles, then emits.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        float gravity = Gravity * gravityModifier * dt;
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.life)
            {
                pool[i--] = pool[--alive];
                continue;
            }
            p.velocity.Y += gravity;
            p.position += p.velocity * dt;
        }
        float cycle = MathF.Max(duration, 1e-3f);
        int guard = 0;
        // A rounding crumb left at the end of a cycle does not start the next one.
        while (emitting && dt > 1e-5f && guard++ < 1000)
        {
            float step = MathF.Min(dt, cycle - cycleTime);
            float from = cycleTime, to = cycleTime + step;
            for (int b = 0; b < bursts.Count; b++)
            {
                var burst = bursts[b];
                if (burst.time >= from && burst.time < to) Emit(burst.count);
            }
            rateCarry += rateOverTime * step;
            int n = (int)(rateCarry + 1e-4f);
            if (n > 0) { rateCarry -= n; Emit(n); }
            cycleTime = to;
            dt -= step;
            if (cycleTime >= cycle - 1e-6f)
            {
                if (loop) cycleTime = 0f;
                else emitting = false;
            }
        }
        if (playing && !emitting && alive == 0) playing = false;
    }

    public override RectF bounds => PrepareDraw(out var b) ? b : default;

    protected internal override bool PrepareDraw(out RectF worldBounds)
    {
        if (alive == 0) { worldBounds = default; return false; }
        var offset = worldSpace ? Vector2.Zero : transform.position.XY();
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref pool[i];
            float half = MathF.Max(p.size0, endSize) / 2f;
            var c = p.position + offset;
            x0 = MathF.Min(x0, c.X - half); x1 = MathF.Max(x1, c.X + half);
            y0 = MathF.Min(y0, c.Y - half); y1 = MathF.Max(y1, c.Y + half);
        }
        worldBounds = new RectF(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    static readonly Lazy<Texture> softDot = new(() => Painter.Paint(64, 64, p =>
    {
        p.Glow(32, 32, 32, Color.white);
        p.FillCircle(32, 32, 14, Color.white);
    }, "particle-dot"));

    /// <summary>The soft round dot drawn for particles without a sprite.</summary>
    public static Texture defaultDot => softDot.Value;

    protected internal override void Draw(IRenderer renderer, Camera camera)
    {
        var tex = sprite != null ? sprite.texture : softDot.Value;
        var src = sprite != null ? sprite.rect : new RectF(0, 0, tex.width, tex.height);
        float aspect = src.height == 0 ? 1f : src.width / src.height;
        float ppu = camera.pixelsPerUnit;
        var offset = worldSpace ? Vector2.Zero : transform.position.XY();
        var end = endColor ?? startColor.WithAlpha(0f);
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref pool[i];
            float f = p.age / p.life;
            float size = (endSize < 0 ? p.size0 : Maths.LerpUnclamped(p.size0, endSize, f)) * ppu;
            if (size <= 0) continue;
            var at = camera.WorldToScreen((p.position + offset).ToVector3());
            float w = size * aspect;
            renderer.DrawTexture(tex, src, new RectF(at.X - w / 2f, at.Y - size / 2f, w, size), Vector2.Zero, 0f, Color.Lerp(startColor, end, f));
        }
    }
}
