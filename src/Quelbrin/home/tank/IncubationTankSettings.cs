using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The tank's setting sliders, each kept in the preference "IncubatorSetting" + its index (0.5
/// when never set). A drag saves once, a second after the slider last moved.
/// </summary>
public sealed class IncubationTankSettings : Component
{
    public const string PrefsPrefix = "IncubatorSetting";
    public const float DefaultValue = 0.5f;

    public Slider[] sliderSetting = Array.Empty<Slider>();
    public float saveTimer;
    public bool saveTimerRun;
    /// <summary>Called with the slider's index and value whenever it moves, so the scene can follow it.</summary>
    public Action<int, float> onSetting;

    protected override void OnEnable()
    {
        for (int i = 0; i < sliderSetting.Length; i++)
        {
            if (sliderSetting[i] == null) continue;
            sliderSetting[i].value = Prefs.GetFloat(PrefsPrefix + i, DefaultValue);
            onSetting?.Invoke(i, sliderSetting[i].value);
        }
    }

    public void AttemptSaveSliderSettings()
    {
        saveTimerRun = true;
        saveTimer = 1f;
        for (int i = 0; i < sliderSetting.Length; i++)
            if (sliderSetting[i] != null) onSetting?.Invoke(i, sliderSetting[i].value);
    }

    protected override void Update()
    {
        if (!saveTimerRun) return;
        saveTimer -= Time.unscaledDeltaTime;
        if (saveTimer >= 0f) return;
        saveTimerRun = false;
        SaveSliderSettings();
    }

    public void SaveSliderSettings()
    {
        for (int i = 0; i < sliderSetting.Length; i++)
            if (sliderSetting[i] != null) Prefs.SetFloat(PrefsPrefix + i, sliderSetting[i].value);
        Prefs.Save();
    }

    public float GetSliderValue(int sliderID)
        => sliderID >= 0 && sliderID < sliderSetting.Length && sliderSetting[sliderID] != null ? sliderSetting[sliderID].value : 0f;
}
