/*
 * Turns raw pointer, key, text and wheel readings into per-frame input state with press and
 * release edges. Once a frame, BeginFrame has an IInputSource fill an InputSample, then compares
 * it with the previous frame's sample to derive a single touch. The edge properties make the same
 * comparison when they are read, so their answers hold until the next BeginFrame. The static Input
 * class forwards to the InputState of the current GameHost.
 */
using System.Numerics;

namespace Quelbrin.Engine;

/// <summary>Keys the game and its tools read.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Backspace, Tab, Delete, Home, End,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>The pointer as a touch. Positions are in canvas pixels, origin top-left, y down.</summary>
public struct Touch
{
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}

/// <summary>What an input source reports for one frame.</summary>
public sealed class InputSample
{
    public bool pointerDown;
    public Vector2 pointerPosition;
    public readonly HashSet<Key> keysHeld = new();
    /// <summary>Characters typed since the last frame.</summary>
    public string typed = "";
    public float wheel;

    /// <summary>
    /// Leaves pointerDown and pointerPosition alone: BeginFrame resets the first itself, and the
    /// source has to write the second.
    /// </summary>
    public void Clear()
    {
        keysHeld.Clear();
        typed = "";
        wheel = 0;
    }
}

/// <summary>Back ends (the window, a test script) fill in the sample once a frame.</summary>
public interface IInputSource
{
    void Poll(InputSample sample);
}

/// <summary>An input source driven by code: tests and the headless host set it before each frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    public bool pointerDown;
    public Vector2 pointerPosition;
    public readonly HashSet<Key> keysHeld = new();
    public string pendingText = "";
    public float wheel;

    /// <summary>
    /// Adds to the sample's key set without emptying it, so it relies on the caller having cleared
    /// the sample first.
    /// </summary>
    public void Poll(InputSample s)
    {
        s.pointerDown = pointerDown;
        s.pointerPosition = pointerPosition;
        foreach (var k in keysHeld) s.keysHeld.Add(k);
        s.typed = pendingText;
        s.wheel = wheel;
        // Text and wheel are used up by one poll, while the pointer and held keys persist until
        // the script changes them.
        pendingText = "";
        wheel = 0;
    }
}

/// <summary>Input state of one host: the current and the previous sample.</summary>
public sealed class InputState
{
    InputSample now = new(), before = new();
    bool hasPointerTouch;
    Touch touch;

    /// <summary>
    /// Swaps the two samples instead of allocating, so the one about to be filled still holds data
    /// from two frames back and must be cleared before polling. A second call within a frame would
    /// wipe out that frame's edges.
    /// </summary>
    internal void BeginFrame(IInputSource source)
    {
        (before, now) = (now, before);
        now.Clear();
        now.pointerDown = false;
        source?.Poll(now);

        Vector2 delta = now.pointerPosition - before.pointerPosition;
        if (now.pointerDown && !before.pointerDown)
        {
            // deltaPosition stays zero here, so movement made before the press does not count as a
            // drag.
            touch = new Touch { position = now.pointerPosition, phase = TouchPhase.Began };
            hasPointerTouch = true;
        }
        else if (now.pointerDown)
        {
            touch = new Touch { position = now.pointerPosition, deltaPosition = delta,
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved };
            hasPointerTouch = true;
        }
        else if (before.pointerDown)
        {
            // The touch outlives the release by one frame. Down at (10,10), held at (14,10), then
            // up there gives Began, Moved with delta (4,0), then Ended with touchCount still 1.
            touch = new Touch { position = now.pointerPosition, deltaPosition = delta, phase = TouchPhase.Ended };
            hasPointerTouch = true;
        }
        else hasPointerTouch = false;
    }

    public int touchCount => hasPointerTouch ? 1 : 0;
    /// <summary>
    /// Throws when there is no touch, even for index 0, so check touchCount first.
    /// </summary>
    public Touch GetTouch(int index) => index == 0 && hasPointerTouch ? touch : throw new ArgumentOutOfRangeException(nameof(index));
    public Vector2 pointerPosition => now.pointerPosition;
    public bool pointerHeld => now.pointerDown;
    public bool pointerPressed => now.pointerDown && !before.pointerDown;
    public bool pointerReleased => !now.pointerDown && before.pointerDown;
    public bool GetKey(Key k) => now.keysHeld.Contains(k);
    /// <summary>
    /// True only in the first frame of a hold: a key held for three frames gives true, false,
    /// false.
    /// </summary>
    public bool GetKeyDown(Key k) => now.keysHeld.Contains(k) && !before.keysHeld.Contains(k);
    public bool GetKeyUp(Key k) => !now.keysHeld.Contains(k) && before.keysHeld.Contains(k);
    public string typed => now.typed;
    public float wheel => now.wheel;
}

/// <summary>The current host's input, for game code.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every access, so the answers follow a change of current host.
    /// </summary>
    static InputState S => GameHost.Current.input;
    public static int touchCount => S.touchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static Vector2 pointerPosition => S.pointerPosition;
    public static bool pointerHeld => S.pointerHeld;
    public static bool pointerReleased => S.pointerReleased;
    public static bool GetKey(Key k) => S.GetKey(k);
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
    public static string typed => S.typed;
}
