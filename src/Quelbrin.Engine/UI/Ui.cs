using System.Numerics;

namespace Quelbrin.Engine;

/// <summary>The colours the UI factories paint with: an underwater palette.</summary>
public static class UiColors
{
    public static Color deepBlue = Color.FromBytes(0x12, 0x3A, 0x5E);
    public static Color teal = Color.FromBytes(0x1F, 0xA3, 0x9A);
    public static Color coral = Color.FromBytes(0xFF, 0x7F, 0x6B);
    public static Color sand = Color.FromBytes(0xF4, 0xE1, 0xB8);
    public static Color foam = Color.FromBytes(0xEE, 0xF8, 0xF8);
    public static Color ink = Color.FromBytes(0x0E, 0x2A, 0x47);
    public static Color shadow = Color.FromBytes(0x06, 0x18, 0x2C, 0xB0);
}

/// <summary>
/// The UI for game code: whether the pointer is over the UI, and factories that build the
/// widgets as objects with their parts (a button with its label, a slider with its fill and
/// handle...). Each factory returns the main component; move it with its uiRect.
/// </summary>
public static class Ui
{
    static UiSystem S => GameHost.Current.ui;

    /// <summary>True when this frame's pointer is over a UI raycast target: world input should ignore the press.</summary>
    public static bool IsPointerOverUi => S.IsPointerOverUi;

    public static Canvas CreateCanvas(string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.sortOrder = sortOrder;
        canvas.uiRect.SetStretch();
        return canvas;
    }

    /// <summary>An empty UI object (a container) under parent, 100 x 100 and centred.</summary>
    public static UiRect CreateRect(Component parent, string name)
        => new SceneObject(name, parent?.transform).AddComponent<UiRect>();

    static T Create<T>(Component parent, string name, Vector2 size) where T : Component, new()
    {
        var rect = CreateRect(parent, name);
        rect.sizeDelta = size;
        return rect.gameObject.AddComponent<T>();
    }

    public static UiImage CreateImage(Component parent, string name, Color? color = null, Sprite sprite = null)
    {
        var image = Create<UiImage>(parent, name, new Vector2(100, 100));
        image.color = color ?? Color.white;
        image.sprite = sprite;
        return image;
    }

    public static UiText CreateText(Component parent, string name, string text, float fontSize = 44f, Color? color = null)
    {
        var t = Create<UiText>(parent, name, new Vector2(600, fontSize * 1.5f));
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? UiColors.ink;
        t.alignment = TextAlignment.MiddleCenter;
        return t;
    }

    /// <summary>A rounded button with a centred "Label" child.</summary>
    public static Button CreateButton(Component parent, string name, string label, Vector2? size = null, Color? color = null)
    {
        var image = CreateImage(parent, name, color ?? UiColors.teal);
        image.uiRect.sizeDelta = size ?? new Vector2(380, 120);
        image.cornerRadius = 30f;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var text = CreateText(image, "Label", label, 48f, UiColors.foam);
        text.bold = true;
        text.autoShrink = true;
        text.uiRect.SetStretch(16, 8, 16, 8);
        return button;
    }

    /// <summary>A horizontal slider: a track, a "Fill" child and a round "Handle" child.</summary>
    public static Slider CreateSlider(Component parent, string name, float minValue = 0f, float maxValue = 1f, float value = 0f)
    {
        var track = CreateImage(parent, name, UiColors.deepBlue.WithAlpha(0.35f));
        track.uiRect.sizeDelta = new Vector2(600, 36);
        track.cornerRadius = 18f;
        var fill = CreateImage(track, "Fill", UiColors.teal);
        fill.cornerRadius = 18f;
        fill.raycastTarget = false;
        fill.uiRect.pivot = Vector2.Zero;
        fill.uiRect.sizeDelta = Vector2.Zero;
        var handle = CreateImage(track, "Handle", UiColors.foam);
        handle.cornerRadius = 32f;
        handle.outlineThickness = 4f;
        handle.outlineColor = UiColors.teal;
        handle.uiRect.sizeDelta = new Vector2(64, 28);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.uiRect;
        slider.handleRect = handle.uiRect;
        slider.targetGraphic = handle;
        slider.minValue = minValue;
        slider.maxValue = maxValue;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A toggle: a "Box" with a "Check" mark and a "Label" to its right.</summary>
    public static Toggle CreateToggle(Component parent, string name, string label, bool isOn = false)
    {
        var root = CreateRect(parent, name);
        root.sizeDelta = new Vector2(480, 90);
        var hit = root.gameObject.AddComponent<UiImage>();
        hit.color = Color.clear;
        var box = CreateImage(root, "Box", UiColors.foam);
        box.cornerRadius = 16f;
        box.outlineThickness = 4f;
        box.outlineColor = UiColors.teal;
        box.uiRect.SetAnchored(new Vector2(0, 0.5f), new Vector2(72, 72));
        var check = CreateImage(box, "Check", UiColors.teal);
        check.cornerRadius = 10f;
        check.uiRect.SetStretch(14, 14, 14, 14);
        var text = CreateText(root, "Label", label, 42f);
        text.alignment = TextAlignment.MiddleLeft;
        text.uiRect.SetStretch(96, 0, 0, 0);
        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A vertical scroll list filling its parent, with a "Content" child to add items to.</summary>
    public static ScrollList CreateScrollList(Component parent, string name)
    {
        var viewport = CreateImage(parent, name, UiColors.deepBlue.WithAlpha(0.15f));
        viewport.cornerRadius = 24f;
        viewport.uiRect.SetStretch();
        var content = CreateRect(viewport, "Content");
        var list = viewport.gameObject.AddComponent<ScrollList>();
        list.content = content;
        list.Rebuild();
        return list;
    }

    /// <summary>A text entry with a "Text" child and a "Placeholder" child.</summary>
    public static InputField CreateInputField(Component parent, string name, string placeholder = "")
    {
        var bg = CreateImage(parent, name, UiColors.foam);
        bg.uiRect.sizeDelta = new Vector2(640, 110);
        bg.cornerRadius = 20f;
        bg.outlineThickness = 4f;
        bg.outlineColor = UiColors.teal;
        var text = CreateText(bg, "Text", "", 46f);
        text.alignment = TextAlignment.MiddleLeft;
        text.wrap = false;
        text.uiRect.SetStretch(24, 0, 24, 0);
        var hint = CreateText(bg, "Placeholder", placeholder, 46f, UiColors.ink.WithAlpha(0.4f));
        hint.alignment = TextAlignment.MiddleLeft;
        hint.wrap = false;
        hint.uiRect.SetStretch(24, 0, 24, 0);
        var field = bg.gameObject.AddComponent<InputField>();
        field.targetGraphic = bg;
        field.textComponent = text;
        field.placeholder = hint;
        field.SetTextWithoutNotify("");
        return field;
    }
}
