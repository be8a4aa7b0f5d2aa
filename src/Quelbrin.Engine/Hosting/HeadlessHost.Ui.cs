using System.Numerics;

namespace Quelbrin.Engine;

// Pointer, keyboard and UI readers for tests. Every action runs frames through the real input
// and pointer routing, as a player's touch would.
public sealed partial class HeadlessHost
{
    public UiSystem ui => host.ui;

    /// <summary>
    /// Presses the active button with this object name at its centre for one frame and releases
    /// it the next. Throws when there is no such button, or when something else would take the
    /// pointer at its centre (covered by another window, scrolled out of its list, off the canvas).
    /// A button that is not interactable is pressed all the same (and does nothing).
    /// </summary>
    public void PressButton(string objectName)
    {
        host.MakeCurrent();
        var button = host.FindObjects(o => o.name == objectName)
            .Select(o => o.GetComponent<Button>())
            .FirstOrDefault(b => b != null && b.isActiveAndEnabled);
        if (button == null)
            throw new InvalidOperationException($"no active Button on an object named '{objectName}'");
        host.ui.PrepareLayout();
        var centre = button.GetCanvasRect().center;
        var hit = host.ui.RaycastAt(centre);
        if (hit == null || !hit.transform.IsChildOf(button.transform))
            throw new InvalidOperationException(
                $"button '{objectName}' does not take the pointer at its centre {centre}: "
                + (hit == null ? "nothing UI is there" : $"'{hit.name}' is on top of it"));
        if (input.pointerDown) PointerUp();
        PointerDown(centre);
        PointerUp();
    }

    /// <summary>Puts the pointer down at a canvas point and runs a frame.</summary>
    public void PointerDown(Vector2 canvasPoint)
    {
        input.pointerPosition = canvasPoint;
        input.pointerDown = true;
        Step();
    }

    /// <summary>Lifts the pointer where it is and runs a frame.</summary>
    public void PointerUp()
    {
        input.pointerDown = false;
        Step();
    }

    /// <summary>Moves the pointer (held or not) and runs a frame.</summary>
    public void PointerMove(Vector2 canvasPoint)
    {
        input.pointerPosition = canvasPoint;
        Step();
    }

    /// <summary>Presses at from, moves to to in the given number of frames, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 5)
    {
        PointerDown(from);
        for (int i = 1; i <= moves; i++) PointerMove(Vector2.Lerp(from, to, i / (float)Math.Max(1, moves)));
        PointerUp();
    }

    /// <summary>Types characters in one frame (into the focused input field).</summary>
    public void TypeText(string text)
    {
        input.pendingText += text;
        Step();
    }

    /// <summary>Holds a key for one frame and releases it the next.</summary>
    public void PressKey(Key key)
    {
        input.keysHeld.Add(key);
        Step();
        input.keysHeld.Remove(key);
        Step();
    }

    /// <summary>Turns the wheel by steps (positive scrolls up) with the pointer at a canvas point, for one frame.</summary>
    public void Scroll(Vector2 canvasPoint, float steps)
    {
        input.pointerPosition = canvasPoint;
        input.wheel = steps;
        Step();
    }

    /// <summary>
    /// The text an active object shows: an input field's text, or the text of the first UiText on
    /// the object or under it (a button's label). Throws when there is none.
    /// </summary>
    public string TextOf(string objectName)
    {
        var o = Find(objectName) ?? throw new InvalidOperationException($"no active object named '{objectName}'");
        var field = o.GetComponent<InputField>();
        if (field != null) return field.text;
        var text = o.GetComponentInChildren<UiText>()
            ?? throw new InvalidOperationException($"object '{objectName}' has no UiText");
        return text.text;
    }

    /// <summary>The component T on the active object with that name (a Slider, a Toggle...); throws when missing.</summary>
    public T Widget<T>(string objectName) where T : class
    {
        var o = Find(objectName) ?? throw new InvalidOperationException($"no active object named '{objectName}'");
        return o.GetComponent<T>() ?? throw new InvalidOperationException($"object '{objectName}' has no {typeof(T).Name}");
    }
}
