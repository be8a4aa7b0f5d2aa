using System.Collections;
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>What the settings window asks of the notification manager.</summary>
public interface INotificationSwitch
{
    void SetNotificationsEnabled(bool enabled);
}

/// <summary>
/// The settings window of a scene: the music and sound volume sliders, the notification switch
/// (its slider reads 0 for on and 1 for off) and a button to the fish inventory. While it is
/// open the volumes follow the sliders every frame; closing keeps the slider values, saves
/// them with the notification choice, and hides the window one frame later.
/// </summary>
public sealed class SettingsMenu : Component
{
    public const string NotificationPrefKey = "notificationpush";

    static readonly HostLocal<SettingsMenu> current = new();
    static readonly HostLocal<INotificationSwitch> notificationTarget = new();
    static readonly HostLocal<Action<int, string>> fishInventoryTarget = new();

    /// <summary>The settings window of the current scene (the last one made).</summary>
    public static SettingsMenu menu
    {
        get => current.value;
        private set => current.value = value;
    }

    /// <summary>The notification manager the window switches; null until one registers, and then closing only stores the choice.</summary>
    public static INotificationSwitch notifications
    {
        get => notificationTarget.value;
        set => notificationTarget.value = value;
    }

    /// <summary>Opens the fish inventory (page, filter); null until the inventory registers, and then the button is dimmed.</summary>
    public static Action<int, string> displayFishInventory
    {
        get => fishInventoryTarget.value;
        set => fishInventoryTarget.value = value;
    }

    public SceneObject groupMenu;
    public Slider sliderVolumeMusic, sliderVolumeSound, sliderNotification;
    public AudioClip clipWindowOpen, clipWindowClose;

    // Shown values, set by the builder.
    public UiText textMusicValue, textSoundValue, textNotificationOn, textNotificationOff;
    public UiImage imageNotificationTrack;
    public Button buttonFishInventory;
    public UiWindow window;

    protected override void Awake()
    {
        menu = this;
        groupMenu?.SetActive(false);
    }

    /// <summary>Whether the window is open (its root is active).</summary>
    public bool IsWindowOpen() => EngineObject.Exists(groupMenu) && groupMenu.activeSelf;

    public void WindowOpen()
    {
        // A close still waiting for its frame must not hide the window just opened.
        StopAllRoutines();
        AudioPlayer.PlaySound(clipWindowOpen);
        sliderVolumeMusic.value = AudioPlayer.GetMusicVolume();
        sliderVolumeSound.value = AudioPlayer.GetSoundVolume();
        sliderNotification.value = Prefs.GetFloat(NotificationPrefKey, 0f);
        if (buttonFishInventory != null) buttonFishInventory.interactable = displayFishInventory != null;
        if (window != null) window.Open();
        else groupMenu.SetActive(true);
        ShowValues();
    }

    public void WindowClose()
    {
        AudioPlayer.AdjustMusicVolume(sliderVolumeMusic.value);
        AudioPlayer.AdjustSoundVolume(sliderVolumeSound.value);
        AudioPlayer.instance?.DataSave();
        float notification = sliderNotification.value;
        Prefs.SetFloat(NotificationPrefKey, MathF.Round(notification, MidpointRounding.ToEven));
        var target = notifications;
        if (target != null) target.SetNotificationsEnabled(notification < 0.5f);
        else Log.Info("settings: no notification manager yet; the notification choice is stored for its start");
        Prefs.Save();
        AudioPlayer.PlaySound(clipWindowClose);
        StartRoutine(CloseNextFrame());
    }

    IEnumerator CloseNextFrame()
    {
        yield return null;
        groupMenu.SetActive(false);
    }

    public void SwitchNotification() => sliderNotification.value = sliderNotification.value < 0.5f ? 1f : 0f;

    public void OpenFishInventoryWindow()
    {
        var open = displayFishInventory;
        if (open != null) open(0, "");
        else Log.Info("settings: the fish inventory is not available in this build");
    }

    protected override void LateUpdate()
    {
        if (!IsWindowOpen()) return;
        AudioPlayer.AdjustMusicVolume(sliderVolumeMusic.value);
        AudioPlayer.AdjustSoundVolume(sliderVolumeSound.value);
        ShowValues();
    }

    void ShowValues()
    {
        if (textMusicValue != null) textMusicValue.text = Percent(sliderVolumeMusic.value);
        if (textSoundValue != null) textSoundValue.text = Percent(sliderVolumeSound.value);
        bool on = sliderNotification.value < 0.5f;
        if (textNotificationOn != null) textNotificationOn.enabled = on;
        if (textNotificationOff != null) textNotificationOff.enabled = !on;
        if (imageNotificationTrack != null) imageNotificationTrack.color = on ? UiColors.teal : Color.FromBytes(0x9A, 0xA9, 0xB4);
    }

    static string Percent(float v) => $"{(int)MathF.Round(v * 100f)}%";

    // Building

    /// <summary>Opens the settings window of the current scene, building it first when the scene has none.</summary>
    public static SettingsMenu Open()
    {
        var m = EngineObject.Exists(menu) ? menu : Create();
        m.WindowOpen();
        return m;
    }

    /// <summary>Builds the settings window (closed) on its own canvas in the current scene and makes it the scene's menu.</summary>
    public static SettingsMenu Create(int sortOrder = CanvasOrder.Settings)
    {
        var canvas = Ui.CreateCanvas("CanvasSettings", sortOrder);
        canvas.gameObject.SetActive(false);
        var w = UiWindows.Create(canvas, "SettingsWindow", new Vector2(920, 1020), "Settings", UiColors.teal);
        var m = canvas.gameObject.AddComponent<SettingsMenu>();
        m.window = w;
        m.groupMenu = w.root;
        m.clipWindowOpen = GameSounds.windowOpen;
        m.clipWindowClose = GameSounds.windowClose;
        var panel = w.panel;

        UiWindows.CreateCloseButton(w, "ButtonClose").onClick.AddListener(m.WindowClose);

        m.sliderVolumeMusic = VolumeRow(panel, "Music", UiIcons.note, 140, out m.textMusicValue);
        m.sliderVolumeSound = VolumeRow(panel, "Sound", UiIcons.speaker, 390, out m.textSoundValue);
        Divider(panel, 625);

        UiWindows.Icon(panel, "IconNotification", UiIcons.bell, new RectF(80, 660, 96, 96), UiColors.teal);
        UiWindows.Label(panel, "LabelNotification", "Notifications", new RectF(196, 660, 420, 96), 50f, TextAlignment.MiddleLeft, bold: true);
        var switchButton = Ui.CreateButton(panel, "ButtonNotification", "", new Vector2(200, 84), Color.clear);
        switchButton.uiRect.SetRect(640, 666, 200, 84);
        switchButton.onClick.AddListener(m.SwitchNotification);
        m.sliderNotification = Switch(switchButton, m);

        Divider(panel, 790);
        m.buttonFishInventory = UiWindows.CreateButton(panel, "ButtonFishInventory", "My Fish", new Vector2(460, 124), UiColors.coral);
        m.buttonFishInventory.uiRect.SetRect(230, 830, 460, 124);
        m.buttonFishInventory.onClick.AddListener(m.OpenFishInventoryWindow);

        canvas.gameObject.SetActive(true);
        return m;
    }

    /// <summary>An icon, a bold name and a percentage over a wide slider; returns the slider.</summary>
    static Slider VolumeRow(UiImage panel, string title, Texture icon, float y, out UiText value)
    {
        UiWindows.Icon(panel, "Icon" + title, icon, new RectF(80, y, 96, 96), UiColors.teal);
        UiWindows.Label(panel, "Label" + title, title, new RectF(196, y, 400, 96), 50f, TextAlignment.MiddleLeft, bold: true);
        value = UiWindows.Label(panel, "Value" + title, "", new RectF(600, y, 240, 96), 46f, TextAlignment.MiddleRight);
        value.color = UiColors.deepBlue;
        var slider = Ui.CreateSlider(panel, "Slider" + title, 0f, 1f, AudioPlayer.DefaultVolume);
        slider.uiRect.SetRect(110, y + 130, 700, 40);
        slider.fillRect.GetComponent<UiImage>().cornerRadius = 20f;
        slider.handleRect.sizeDelta = new Vector2(84, 44);
        var handle = slider.handleRect.GetComponent<UiImage>();
        handle.cornerRadius = 42f;
        handle.outlineThickness = 6f;
        return slider;
    }

    static void Divider(UiImage panel, float y)
    {
        var line = Ui.CreateImage(panel, "Divider", UiColors.teal.WithAlpha(0.25f));
        line.raycastTarget = false;
        line.cornerRadius = 2f;
        line.uiRect.SetRect(80, y, 760, 5);
    }

    /// <summary>
    /// The notification switch: a whole-number slider from 0 (on, knob to the right, teal) to 1
    /// (off, knob to the left, grey). It takes no press itself; the button around it flips it.
    /// </summary>
    static Slider Switch(Button around, SettingsMenu m)
    {
        var slider = Ui.CreateSlider(around, "SliderNotification", 0f, 1f, 0f);
        slider.uiRect.SetStretch();
        slider.wholeNumbers = true;
        slider.direction = SliderDirection.RightToLeft;
        slider.interactable = false;
        slider.disabledColor = Color.white;
        var track = slider.GetComponent<UiImage>();
        track.cornerRadius = 42f;
        track.raycastTarget = false;
        m.imageNotificationTrack = track;
        slider.fillRect.gameObject.SetActive(false);
        slider.fillRect = null;

        var area = Ui.CreateRect(track, "HandleArea");
        area.SetStretch(42, 0, 42, 0);
        var handle = slider.handleRect.GetComponent<UiImage>();
        handle.transform.SetParent(area.transform, false);
        handle.raycastTarget = false;
        handle.cornerRadius = 34f;
        handle.outlineThickness = 0f;
        slider.handleRect.sizeDelta = new Vector2(68, -16);

        m.textNotificationOn = OnOff(track, "TextNotificationOn", "ON", new RectF(18, 0, 100, 84));
        m.textNotificationOff = OnOff(track, "TextNotificationOff", "OFF", new RectF(82, 0, 100, 84));
        slider.handleRect.transform.SetAsLastSibling();
        area.transform.SetAsLastSibling();
        return slider;
    }

    static UiText OnOff(UiImage track, string name, string text, RectF r)
    {
        var t = UiWindows.Label(track, name, text, r, 34f, TextAlignment.MiddleCenter, bold: true);
        t.color = UiColors.foam;
        return t;
    }
}
