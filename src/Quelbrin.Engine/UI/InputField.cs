using System.Text;

namespace Quelbrin.Engine;

public enum InputContentType { Standard, IntegerNumber }

/// <summary>
/// A one-line text entry. A click focuses it (the caret goes to the end); while focused, typed
/// characters are inserted at the caret, Backspace and Delete remove, Left, Right, Home and End
/// move the caret, and Enter or Escape ends the edit, as does a press anywhere else.
/// onValueChanged reports every change of text, onEndEdit the text when the edit ends.
/// characterLimit (0 = none) caps the length; IntegerNumber accepts digits and a leading minus.
/// The text shows in textComponent (rich text off) and the placeholder shows while it is empty.
/// The caret blinks in unscaled time. Children are clipped to the field's rectangle.
/// </summary>
public sealed class InputField : Selectable, IClipsChildren
{
    public UiText textComponent;
    public UiText placeholder;
    public int characterLimit;
    public InputContentType contentType = InputContentType.Standard;
    public float caretBlinkRate = 0.53f;
    public float caretWidth = 4f;
    public Color caretColor = new(0.1f, 0.15f, 0.25f);
    public readonly UiEvent<string> onValueChanged = new();
    public readonly UiEvent<string> onEndEdit = new();

    string value = "";
    int caret;
    double caretShownSince;
    Key repeatKey;
    double repeatAt;

    public string text
    {
        get => value;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string t) => SetText(t, false);

    public bool isFocused => ui.focused == this;

    void SetText(string t, bool notify)
    {
        t ??= "";
        if (characterLimit > 0 && t.Length > characterLimit) t = t[..characterLimit];
        bool changed = t != value;
        value = t;
        caret = Math.Min(caret, value.Length);
        ShowText();
        if (changed && notify) onValueChanged.Invoke(value);
    }

    void ShowText()
    {
        if (textComponent != null)
        {
            textComponent.richText = false;
            textComponent.text = value;
        }
        if (placeholder != null) placeholder.enabled = value.Length == 0;
    }

    /// <summary>Focuses the field, as a click on it does.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        if (isFocused) return;
        ui.focused?.DeactivateInputField();
        ui.SetFocus(this);
        caret = value.Length;
        ResetBlink();
    }

    /// <summary>Ends the edit if the field is focused, reporting onEndEdit.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused) return;
        ui.SetFocus(null);
        if (textComponent != null) textComponent.caretIndex = -1;
        onEndEdit.Invoke(value);
    }

    protected override void Click(PointerEvent e) => ActivateInputField();

    protected internal override void Start() => ShowText();

    protected internal override void OnDisable() => DeactivateInputField();

    protected internal override void LateUpdate()
    {
        if (textComponent == null) return;
        bool visible = isFocused && ((gameObject.host.time.unscaledTime - caretShownSince) % (2 * caretBlinkRate)) < caretBlinkRate;
        textComponent.caretIndex = visible ? caret : -1;
        textComponent.caretColor = caretColor;
        textComponent.caretWidth = caretWidth;
    }

    void ResetBlink() => caretShownSince = gameObject.host.time.unscaledTime;

    /// <summary>Applies this frame's typing and editing keys (called by the UI while focused).</summary>
    internal void ProcessKeys(InputState input)
    {
        if (!IsInteractable()) { DeactivateInputField(); return; }
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape)) { DeactivateInputField(); return; }
        var sb = new StringBuilder(value);
        int at = caret;
        foreach (char c in input.typed ?? "")
        {
            if (char.IsControl(c) || !Accepts(sb, at, c)) continue;
            sb.Insert(at++, c);
        }
        if (Fires(input, Key.Backspace) && at > 0) sb.Remove(--at, 1);
        if (Fires(input, Key.Delete) && at < sb.Length) sb.Remove(at, 1);
        if (Fires(input, Key.Left)) at = Math.Max(0, at - 1);
        if (Fires(input, Key.Right)) at = Math.Min(sb.Length, at + 1);
        if (input.GetKeyDown(Key.Home)) at = 0;
        if (input.GetKeyDown(Key.End)) at = sb.Length;
        if (at != caret) { caret = at; ResetBlink(); }
        string t = sb.ToString();
        if (t != value) { ResetBlink(); SetText(t, true); }
    }

    bool Accepts(StringBuilder sb, int at, char c)
    {
        if (characterLimit > 0 && sb.Length >= characterLimit) return false;
        if (contentType != InputContentType.IntegerNumber) return true;
        if (char.IsAsciiDigit(c)) return !(at == 0 && sb.Length > 0 && sb[0] == '-');
        return c == '-' && at == 0 && (sb.Length == 0 || sb[0] != '-');
    }

    /// <summary>True on the frame a key goes down and then repeatedly while it is held.</summary>
    bool Fires(InputState input, Key k)
    {
        double now = gameObject.host.time.unscaledTime;
        if (input.GetKeyDown(k)) { repeatKey = k; repeatAt = now + 0.45; return true; }
        if (repeatKey == k && input.GetKey(k) && now >= repeatAt) { repeatAt = now + 0.04; return true; }
        return false;
    }
}
