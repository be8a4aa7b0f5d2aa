/*
 * Fills an input sample from Raylib's current mouse and keyboard state. The key table is built
 * once and flattened into an array, which Poll walks on each call. Poll only adds held keys, and
 * sets typed text only when characters are waiting, so it relies on a sample that starts with both
 * empty.
 */
using System.Numerics;
using Quelbrin.Engine;
using Raylib_cs;

namespace Quelbrin.Desktop;

/// <summary>
/// Reads the window's mouse and keyboard once a frame. The left mouse button is the touch and
/// its position is turned from window pixels into canvas pixels through the renderer's letterbox.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    readonly RaylibRenderer renderer;

    public RaylibInput(RaylibRenderer renderer) { this.renderer = renderer; }

    /// <summary>Each engine key and the window key it reads.</summary>
    public static readonly IReadOnlyDictionary<Key, KeyboardKey> KeyMap = BuildKeyMap();

    static Dictionary<Key, KeyboardKey> BuildKeyMap()
    {
        var map = new Dictionary<Key, KeyboardKey>();
        // Relies on both enums numbering these runs consecutively: i = 2 pairs Key.A + 2 with
        // KeyboardKey.C.
        for (int i = 0; i < 26; i++) map[Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[Key.F1 + i] = KeyboardKey.F1 + i;
        map[Key.Space] = KeyboardKey.Space;
        map[Key.Enter] = KeyboardKey.Enter;
        map[Key.Escape] = KeyboardKey.Escape;
        map[Key.Backspace] = KeyboardKey.Backspace;
        map[Key.Tab] = KeyboardKey.Tab;
        map[Key.Delete] = KeyboardKey.Delete;
        map[Key.Home] = KeyboardKey.Home;
        map[Key.End] = KeyboardKey.End;
        map[Key.Left] = KeyboardKey.Left;
        map[Key.Right] = KeyboardKey.Right;
        map[Key.Up] = KeyboardKey.Up;
        map[Key.Down] = KeyboardKey.Down;
        map[Key.LeftShift] = KeyboardKey.LeftShift;
        map[Key.RightShift] = KeyboardKey.RightShift;
        map[Key.LeftControl] = KeyboardKey.LeftControl;
        map[Key.RightControl] = KeyboardKey.RightControl;
        map[Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[Key.RightAlt] = KeyboardKey.RightAlt;
        return map;
    }

    /// <summary>
    /// Must stay below KeyMap, since static initialisers run in textual order.
    /// </summary>
    static readonly KeyValuePair<Key, KeyboardKey>[] keys = KeyMap.ToArray();

    public void Poll(InputSample sample)
    {
        // Fitted afresh from the window's present size, not the last frame's letterbox. A 1080 x
        // 1920 canvas in a 540 x 960 window has scale 0.5, so mouse (270, 480) becomes (540, 960).
        // Over the bars the result falls outside the canvas.
        var fit = renderer.CurrentFit();
        sample.pointerPosition = fit.WindowToCanvas(Raylib.GetMousePosition());
        sample.pointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        foreach (var (key, windowKey) in keys)
            if (Raylib.IsKeyDown(windowKey)) sample.keysHeld.Add(key);

        int c = Raylib.GetCharPressed();
        if (c != 0)
        {
            var typed = new System.Text.StringBuilder();
            // Each call takes one queued character, 0 meaning none left. Control codes are
            // dropped, as are surrogates and values past 0x10FFFF, on which ConvertFromUtf32 would
            // throw.
            for (; c != 0; c = Raylib.GetCharPressed())
                if (c >= 32 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) typed.Append(char.ConvertFromUtf32(c));
            sample.typed = typed.ToString();
        }
        sample.wheel = Raylib.GetMouseWheelMove();
    }
}
