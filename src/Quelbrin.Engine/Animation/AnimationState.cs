using System.Numerics;

namespace Quelbrin.Engine;

/// <summary>
/// One named state of an animation player, built in code: keyed tracks for scale, local
/// position, rotation and colour (interpolated linearly between keys), sprite frames and the
/// active flag (each holding its key's value until the next), plus events at times. A track
/// drives the player's own object, or a descendant named by a path such as "body/eye".
/// </summary>
public sealed class AnimationState
{
    public readonly string name;
    /// <summary>Seconds one pass takes.</summary>
    public float length;
    public bool loop;
    /// <summary>Playback rate of this state (times the player's speed).</summary>
    public float speed = 1f;

    internal readonly List<AnimationTrack> tracks = new();
    internal readonly List<AnimationEvent> events = new();

    public AnimationState(string name, float length, bool loop = false)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("an animation state needs a name", nameof(name));
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public AnimationState AddScaleKey(float time, Vector3 scale, string path = null)
        => Key(TrackKind.Scale, path, time, new Vector4(scale, 0f), null);

    public AnimationState AddPositionKey(float time, Vector3 localPosition, string path = null)
        => Key(TrackKind.Position, path, time, new Vector4(localPosition, 0f), null);

    /// <summary>A key of the local rotation, degrees counter-clockwise.</summary>
    public AnimationState AddRotationKey(float time, float degrees, string path = null)
        => Key(TrackKind.Rotation, path, time, new Vector4(degrees, 0f, 0f, 0f), null);

    /// <summary>A key of the colour of the target's sprite renderer, world text and any other IColorTarget.</summary>
    public AnimationState AddColorKey(float time, Color color, string path = null)
        => Key(TrackKind.Color, path, time, new Vector4(color.r, color.g, color.b, color.a), null);

    /// <summary>Shows the sprite from this time on (on the target's sprite renderer or other ISpriteTarget).</summary>
    public AnimationState AddSpriteKey(float time, Sprite sprite, string path = null)
        => Key(TrackKind.Sprite, path, time, Vector4.Zero, sprite);

    /// <summary>Sprite keys one after another, frameSeconds apart from startTime.</summary>
    public AnimationState AddSpriteFrames(float frameSeconds, IReadOnlyList<Sprite> frames, string path = null, float startTime = 0f)
    {
        for (int i = 0; i < frames.Count; i++) AddSpriteKey(startTime + i * frameSeconds, frames[i], path);
        return this;
    }

    /// <summary>Switches the target object on or off from this time on.</summary>
    public AnimationState AddActiveKey(float time, bool active, string path = null)
        => Key(TrackKind.Active, path, time, new Vector4(active ? 1f : 0f, 0f, 0f, 0f), null);

    /// <summary>Calls the action when playback passes the time (once per pass).</summary>
    public AnimationState AddEvent(float time, Action action)
    {
        AddEvent(new AnimationEvent { time = time, action = action ?? throw new ArgumentNullException(nameof(action)) });
        return this;
    }

    /// <summary>Sends the method name to the player's object (SceneObject.SendMessage) when playback passes the time.</summary>
    public AnimationState AddEvent(float time, string methodName, object argument = null)
    {
        if (string.IsNullOrEmpty(methodName)) throw new ArgumentException("an event needs a method name", nameof(methodName));
        AddEvent(new AnimationEvent { time = time, method = methodName, argument = argument });
        return this;
    }

    void AddEvent(AnimationEvent e)
    {
        int i = events.Count;
        while (i > 0 && events[i - 1].time > e.time) i--;
        events.Insert(i, e);
    }

    AnimationState Key(TrackKind kind, string path, float time, Vector4 value, Sprite sprite)
    {
        path = string.IsNullOrEmpty(path) ? null : path;
        AnimationTrack track = null;
        foreach (var t in tracks)
            if (t.kind == kind && t.path == path) { track = t; break; }
        if (track == null) tracks.Add(track = new AnimationTrack(kind, path));
        track.Insert(time, value, sprite);
        return this;
    }
}

internal enum TrackKind { Scale, Position, Rotation, Color, Sprite, Active }

internal sealed class AnimationEvent
{
    public float time;
    public Action action;
    public string method;
    public object argument;
}

/// <summary>Keys of one property of one target, in time order.</summary>
internal sealed class AnimationTrack
{
    public readonly TrackKind kind;
    public readonly string path;
    public readonly List<float> times = new();
    public readonly List<Vector4> values = new();
    public readonly List<Sprite> sprites = new();

    public AnimationTrack(TrackKind kind, string path) { this.kind = kind; this.path = path; }

    public bool stepped => kind is TrackKind.Sprite or TrackKind.Active;

    public void Insert(float time, Vector4 value, Sprite sprite)
    {
        int i = 0;
        while (i < times.Count && times[i] < time) i++;
        if (i < times.Count && times[i] == time)
        {
            values[i] = value;
            sprites[i] = sprite;
            return;
        }
        times.Insert(i, time);
        values.Insert(i, value);
        sprites.Insert(i, sprite);
    }

    /// <summary>Index of the last key at or before time (0 before the first key).</summary>
    public int KeyAt(float time)
    {
        int lo = 0, hi = times.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (times[mid] <= time) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>The value at time: held before the first and after the last key, linear between.</summary>
    public Vector4 Sample(float time)
    {
        int i = KeyAt(time);
        if (stepped || i + 1 >= times.Count || time <= times[i]) return values[i];
        float t0 = times[i], t1 = times[i + 1];
        return Vector4.Lerp(values[i], values[i + 1], (time - t0) / (t1 - t0));
    }
}
