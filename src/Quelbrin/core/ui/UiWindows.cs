using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A pop-up window as the builders make it: a root that fills the canvas, a dimmed backdrop
/// that takes every press, and a rounded panel with a title ribbon. Open plays a short pop-in.
/// Everything the window shows goes under panel, placed from its top-left corner.
/// </summary>
public sealed class UiWindow
{
    public const string OpenState = "Open";

    public SceneObject root;
    public UiImage backdrop;
    public UiImage panel;
    public UiText title;
    public AnimationPlayer pop;
    /// <summary>The close button on the panel's corner, once made.</summary>
    public Button close;

    /// <summary>Brings the window to the front of its canvas, switches it on and starts the pop-in.</summary>
    public void Open()
    {
        root.transform.SetAsLastSibling();
        root.SetActive(true);
        pop.Play(OpenState);
    }
}

/// <summary>The builders of the game's pop-up windows, in the underwater palette.</summary>
public static class UiWindows
{
    public static readonly Color PanelColor = UiColors.foam;
    public static readonly Color InnerColor = Color.Lerp(UiColors.foam, UiColors.teal, 0.1f);
    public static readonly Color Backdrop = Color.FromBytes(0x06, 0x18, 0x2C, 0xB8);

    /// <summary>The least room kept between what a window draws and the screen's edge.</summary>
    public const float ScreenMargin = 6f;

    /// <summary>The room beside a panel of that size centred on the screen.</summary>
    static float Beside(Vector2 panelSize) => (GameHost.Current.ui.canvasSize.X - panelSize.X) / 2f;

    /// <summary>A window centred on parent, switched off; headerColor tints the ribbon and the frame.</summary>
    public static UiWindow Create(Component parent, string name, Vector2 size, string title, Color headerColor)
    {
        var w = new UiWindow();
        var root = Ui.CreateRect(parent, name);
        root.SetStretch();
        w.root = root.gameObject;

        w.backdrop = Ui.CreateImage(root, "Backdrop", Backdrop);
        w.backdrop.uiRect.SetStretch();

        var shadow = Ui.CreateImage(root, "PanelShadow", UiColors.ink.WithAlpha(0.4f));
        shadow.cornerRadius = 60f;
        shadow.raycastTarget = false;
        shadow.uiRect.SetCentered(size + new Vector2(8, 8), new Vector2(0, 22));

        w.panel = Ui.CreateImage(root, "Panel", PanelColor);
        w.panel.cornerRadius = 56f;
        w.panel.outlineThickness = 8f;
        w.panel.outlineColor = headerColor;
        w.panel.uiRect.SetCentered(size);

        var inner = Ui.CreateImage(w.panel, "Inner", InnerColor);
        inner.cornerRadius = 40f;
        inner.raycastTarget = false;
        inner.uiRect.SetStretch(26, 90, 26, 26);

        var bubbles = Ui.CreateImage(w.panel, "Bubbles", UiColors.foam, new Sprite(UiIcons.bubbles));
        bubbles.raycastTarget = false;
        bubbles.uiRect.SetAnchored(Vector2.One, new Vector2(150, 150), new Vector2(Math.Clamp(Beside(size) - ScreenMargin, 0, 105), 100));

        var ribbon = Ui.CreateImage(w.panel, "Ribbon", headerColor);
        ribbon.cornerRadius = 44f;
        ribbon.outlineThickness = 6f;
        ribbon.outlineColor = UiColors.foam;
        ribbon.raycastTarget = false;
        ribbon.uiRect.SetAnchored(new Vector2(0.5f, 0), new Vector2(Math.Min(620, size.X - 160), 124), new Vector2(0, -52), new Vector2(0.5f, 0));
        w.title = Ui.CreateText(ribbon, "Title", title, 64f, UiColors.foam);
        w.title.bold = true;
        w.title.autoShrink = true;
        w.title.uiRect.SetStretch(30, 6, 30, 6);

        w.pop = root.gameObject.AddComponent<AnimationPlayer>();
        w.pop.updateMode = AnimationUpdateMode.UnscaledTime;
        w.pop.AddState(new AnimationState(UiWindow.OpenState, 0.22f)
            .AddScaleKey(0f, new Vector3(0.86f, 0.86f, 1), "Panel")
            .AddScaleKey(0.14f, new Vector3(1.03f, 1.03f, 1), "Panel")
            .AddScaleKey(0.22f, Vector3.One, "Panel")
            .AddScaleKey(0f, new Vector3(0.86f, 0.86f, 1), "PanelShadow")
            .AddScaleKey(0.14f, new Vector3(1.03f, 1.03f, 1), "PanelShadow")
            .AddScaleKey(0.22f, Vector3.One, "PanelShadow")
            .AddColorKey(0f, Backdrop.WithAlpha(0f), "Backdrop")
            .AddColorKey(0.16f, Backdrop, "Backdrop"));
        w.root.SetActive(false);
        return w;
    }

    /// <summary>A rounded button with a darker rim and a shine across its top half; place it with SetRect on its uiRect.</summary>
    public static Button CreateButton(Component parent, string name, string label, Vector2 size, Color color)
    {
        var button = Ui.CreateButton(parent, name, label, size, color);
        var face = (UiImage)button.targetGraphic;
        face.cornerRadius = MathF.Min(size.Y / 2f, 40f);
        face.outlineThickness = 6f;
        face.outlineColor = new Color(color.r * 0.7f, color.g * 0.7f, color.b * 0.7f);
        var shine = Ui.CreateImage(face, "Shine", Color.white.WithAlpha(0.22f));
        shine.cornerRadius = face.cornerRadius - 10f;
        shine.raycastTarget = false;
        shine.uiRect.anchorMin = Vector2.Zero;
        shine.uiRect.anchorMax = new Vector2(1, 0.5f);
        shine.uiRect.sizeDelta = new Vector2(-28, -8);
        shine.uiRect.anchoredPosition = new Vector2(0, 6);
        shine.transform.SetAsFirstSibling();
        return button;
    }

    /// <summary>A round coral button with a white cross, sitting on the panel's top-right corner (within the screen).</summary>
    public static Button CreateCloseButton(UiWindow window, string name)
    {
        var button = CreateButton(window.panel, name, "", new Vector2(112, 112), UiColors.coral);
        ((UiImage)button.targetGraphic).cornerRadius = 56f;
        // On the corner, a little out of the panel; moved in as far as it takes to stay on the screen.
        float beyond = 56 - 18, room = Beside(window.panel.uiRect.sizeDelta) - ScreenMargin;
        float x = -18 - Math.Max(0, beyond - room);
        button.uiRect.SetAnchored(new Vector2(1, 0), new Vector2(112, 112), new Vector2(x, 18), new Vector2(0.5f, 0.5f));
        var cross = Ui.CreateImage(button, "Cross", UiColors.foam, new Sprite(UiIcons.cross));
        cross.raycastTarget = false;
        cross.uiRect.SetStretch(22, 22, 22, 22);
        window.close = button;
        return button;
    }

    /// <summary>A text under parent at (x, y) from its top-left corner.</summary>
    public static UiText Label(Component parent, string name, string text, RectF r, float fontSize, TextAlignment alignment, bool bold = false)
    {
        var t = Ui.CreateText(parent, name, text, fontSize, UiColors.ink);
        t.alignment = alignment;
        t.bold = bold;
        t.uiRect.SetRect(r.x, r.y, r.width, r.height);
        return t;
    }

    /// <summary>An icon tinted with color under parent at (x, y) from its top-left corner.</summary>
    public static UiImage Icon(Component parent, string name, Texture picture, RectF r, Color color)
    {
        var i = Ui.CreateImage(parent, name, color, new Sprite(picture));
        i.raycastTarget = false;
        i.preserveAspect = true;
        i.uiRect.SetRect(r.x, r.y, r.width, r.height);
        return i;
    }
}
