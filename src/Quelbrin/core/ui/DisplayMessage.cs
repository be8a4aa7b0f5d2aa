using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// What the scene's message boxes share: a normal and a warning window, each with its text;
/// one box per scene, made from the box's template by the first message of the scene and
/// destroyed with the scene. Showing a window never hides the other one: the box's own buttons
/// close their window.
/// </summary>
public abstract class SceneMessageBox<T> : Component where T : SceneMessageBox<T>
{
    static readonly HostSingleton<T> single = new();

    public SceneObject objectWindowMessageNormal, objectWindowMessageWarning;
    public UiText textWindowMessageNormal, textWindowMessageWarning;
    /// <summary>The windows as the builder made them (for the pop-in); a box without them just switches the objects on.</summary>
    public UiWindow windowNormal, windowWarning;

    /// <summary>The current scene's box, or null when the scene has none yet.</summary>
    public static T instance => single.live;

    protected override void Awake()
    {
        single.SetUnlessLive((T)this);
    }

    /// <summary>Links a window the builder made, with its text, as the normal or the warning one.</summary>
    public void SetWindow(bool warning, UiWindow window, UiText text)
    {
        if (warning) { windowWarning = window; objectWindowMessageWarning = window.root; textWindowMessageWarning = text; }
        else { windowNormal = window; objectWindowMessageNormal = window.root; textWindowMessageNormal = text; }
    }

    /// <summary>The scene's box, made from the template when the scene has none; null (with log lines) when it cannot be made.</summary>
    protected static T Get(string template)
    {
        var box = instance;
        if (box != null) return box;
        var made = Templates.Instantiate(template);
        box = made?.GetComponent<T>();
        if (box == null)
        {
            if (made != null)
            {
                Log.Error($"template '{template}' made no {typeof(T).Name}");
                Destroy(made);
            }
            return null;
        }
        single.Set(box);
        return box;
    }

    /// <summary>Switches the box and the chosen window on and puts the message in it; false when there is no box to show it in.</summary>
    protected static bool Show(string template, bool warning, string message)
    {
        var box = Get(template);
        if (box == null)
        {
            Log.Warning($"{typeof(T).Name}: no box to show \"{message}\"");
            return false;
        }
        box.gameObject.SetActive(true);
        var window = warning ? box.windowWarning : box.windowNormal;
        var root = warning ? box.objectWindowMessageWarning : box.objectWindowMessageNormal;
        if (window != null && window.root == root) window.Open();
        else root?.SetActive(true);
        var text = warning ? box.textWindowMessageWarning : box.textWindowMessageNormal;
        if (text != null) text.text = message ?? "";
        return true;
    }
}

/// <summary>
/// The game's message box: any feature shows a text with ShowNormal or ShowWarning. Every
/// message also gives the scene's step tutorials one tap. The OK button closes its window and
/// runs the action set with SetCallback, once.
/// </summary>
public sealed class DisplayMessage : SceneMessageBox<DisplayMessage>
{
    public const string TemplateName = "CanvasMessage";

    Action onOkCallback;

    public static void ShowNormal(string message)
    {
        if (Show(TemplateName, false, message)) instance.AdvanceTutorial();
    }

    public static void ShowWarning(string message)
    {
        if (Show(TemplateName, true, message)) instance.AdvanceTutorial();
    }

    /// <summary>Sets the action the next OK press runs, replacing any earlier one.</summary>
    public static void SetCallback(Action callback)
    {
        var box = Get(TemplateName);
        if (box != null) box.onOkCallback = callback;
    }

    /// <summary>The OK buttons' handler: takes the stored action, clears it, and runs it.</summary>
    public void BtnOK()
    {
        var action = onOkCallback;
        onOkCallback = null;
        action?.Invoke();
    }

    /// <summary>One tap for every step tutorial in the scene.</summary>
    public void AdvanceTutorial()
    {
        foreach (var tutorial in FindObjectsOfType<TutorialManager>()) tutorial.TapToContinue();
    }
}

/// <summary>
/// A message box with a choice. Showing it resets the choice to -1; its buttons store 1 (yes)
/// or 0 (no), and a caller polls GetChoice until it is no longer -1.
/// </summary>
public sealed class DisplayConfirmationMessage : SceneMessageBox<DisplayConfirmationMessage>
{
    public const string TemplateName = "CanvasConfirmationMessage";
    public const int ChoiceNo = 0, ChoiceYes = 1, NoChoice = -1;

    int choice = NoChoice;

    public static void ShowNormal(string message) => ShowChoice(false, message);
    public static void ShowWarning(string message) => ShowChoice(true, message);

    static void ShowChoice(bool warning, string message)
    {
        var box = Get(TemplateName);
        if (box != null) box.choice = NoChoice;
        Show(TemplateName, warning, message);
    }

    /// <summary>Stores the player's choice (the box's buttons call it with their value).</summary>
    public void SelectChoice(int x) => choice = x;

    /// <summary>The current box's choice; -1 while none is made (or the scene has no box).</summary>
    public static int GetChoice() => instance?.choice ?? NoChoice;
}

/// <summary>The templates of the message boxes; the game registers them at boot.</summary>
public static class MessageTemplates
{
    public const int MessageSortOrder = CanvasOrder.Message, ConfirmationSortOrder = CanvasOrder.Confirmation;

    public static void Register()
    {
        Templates.Register(DisplayMessage.TemplateName, BuildMessage);
        Templates.Register(DisplayConfirmationMessage.TemplateName, BuildConfirmation);
    }

    static readonly Vector2 PanelSize = new(880, 640);

    /// <summary>"CanvasMessage": a normal and a warning window, each with its text and an OK button that closes it.</summary>
    static SceneObject BuildMessage() => Build<DisplayMessage>(DisplayMessage.TemplateName, MessageSortOrder, "Message", "Notice",
        (box, w, kind, warning) =>
        {
            var ok = UiWindows.CreateButton(w.panel, "ButtonOK" + kind, "OK", new Vector2(380, 124), warning ? UiColors.coral : UiColors.teal);
            ok.uiRect.SetRect((PanelSize.X - 380) / 2, PanelSize.Y - 190, 380, 124);
            CloseOnClick(ok, w);
            ok.onClick.AddListener(box.BtnOK);
        });

    /// <summary>"CanvasConfirmationMessage": the same two windows with a No and a Yes button, each storing its choice and closing the window.</summary>
    static SceneObject BuildConfirmation() => Build<DisplayConfirmationMessage>(DisplayConfirmationMessage.TemplateName, ConfirmationSortOrder,
        "Confirmation", "Confirm", (box, w, kind, warning) =>
        {
            foreach (var (label, value, x, color) in new[]
                     {
                         ("No", DisplayConfirmationMessage.ChoiceNo, 90f, UiColors.coral),
                         ("Yes", DisplayConfirmationMessage.ChoiceYes, PanelSize.X - 90 - 320, UiColors.teal),
                     })
            {
                var b = UiWindows.CreateButton(w.panel, "Button" + label + kind, label, new Vector2(320, 124), color);
                b.uiRect.SetRect(x, PanelSize.Y - 190, 320, 124);
                b.onClick.AddListener(() => box.SelectChoice(value));
                CloseOnClick(b, w);
            }
        });

    /// <summary>
    /// A box on its own canvas with its two windows ("Window" + part + "Normal" / "Warning", texts
    /// "Text" + part + kind): teal with the normal title, coral with "Warning" and a "!" badge.
    /// addButtons puts the window's buttons on its panel.
    /// </summary>
    static SceneObject Build<T>(string template, int sortOrder, string part, string normalTitle, Action<T, UiWindow, string, bool> addButtons)
        where T : SceneMessageBox<T>, new()
    {
        var canvas = Ui.CreateCanvas(template, sortOrder);
        // Built switched off so the box wakes with its windows in place.
        canvas.gameObject.SetActive(false);
        var box = canvas.gameObject.AddComponent<T>();
        foreach (bool warning in new[] { false, true })
        {
            string kind = warning ? "Warning" : "Normal";
            var w = UiWindows.Create(canvas, "Window" + part + kind, PanelSize, warning ? "Warning" : normalTitle, warning ? UiColors.coral : UiColors.teal);
            var text = UiWindows.Label(w.panel, "Text" + part + kind, "", new RectF(70, 120, PanelSize.X - 140, PanelSize.Y - 340), 50f, TextAlignment.MiddleCenter);
            text.autoShrink = true;
            text.minFontSize = 26f;
            if (warning) WarningBadge(w);
            addButtons(box, w, kind, warning);
            box.SetWindow(warning, w, text);
        }
        canvas.gameObject.SetActive(true);
        return canvas.gameObject;
    }

    static void WarningBadge(UiWindow w)
    {
        var badge = Ui.CreateImage(w.panel, "Badge", UiColors.sand);
        badge.cornerRadius = 48f;
        badge.outlineThickness = 6f;
        badge.outlineColor = UiColors.coral;
        badge.raycastTarget = false;
        badge.uiRect.SetAnchored(Vector2.Zero, new Vector2(96, 96), new Vector2(28, -44));
        var mark = Ui.CreateText(badge, "Mark", "!", 64f, UiColors.coral);
        mark.bold = true;
        mark.uiRect.SetStretch();
    }

    static void CloseOnClick(Button b, UiWindow w)
    {
        b.onClick.AddListener(() =>
        {
            w.root.SetActive(false);
            AudioPlayer.PlaySound(GameSounds.click);
        });
    }
}
