namespace Quelbrin.Engine;

/// <summary>
/// An on/off switch flipped by a click. graphic (the check mark) is shown while on. Toggles in
/// a group are exclusive: switching one on switches the others off, and unless the group
/// allows switching off, clicking the one that is on leaves it on.
/// </summary>
public sealed class Toggle : Selectable
{
    public Graphic graphic;
    public readonly UiEvent<bool> onValueChanged = new();

    bool on;
    ToggleGroup groupRef;

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool v) => Set(v, false);

    public ToggleGroup group
    {
        get => groupRef;
        set
        {
            if (groupRef == value) return;
            groupRef?.toggles.Remove(this);
            groupRef = value;
            if (value == null) return;
            value.toggles.Add(this);
            if (on) value.SwitchOthersOff(this);
        }
    }

    void Set(bool v, bool notify)
    {
        if (v == on) { ShowGraphic(); return; }
        on = v;
        ShowGraphic();
        if (on) groupRef?.SwitchOthersOff(this);
        if (notify) onValueChanged.Invoke(on);
    }

    void ShowGraphic() { if (graphic != null) graphic.enabled = on; }

    protected internal override void Start() => ShowGraphic();

    protected override void Click(PointerEvent e)
    {
        if (on && groupRef != null && !groupRef.allowSwitchOff) return;
        isOn = !on;
    }

    protected internal override void OnDestroy() => group = null;
}

/// <summary>Makes the toggles that join it exclusive.</summary>
public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;
    internal readonly List<Toggle> toggles = new();

    public Toggle activeToggle => toggles.FirstOrDefault(t => t.isOn);
    public bool AnyTogglesOn() => toggles.Exists(t => t.isOn);

    internal void SwitchOthersOff(Toggle keep)
    {
        foreach (var t in toggles.ToArray()) if (t != keep) t.isOn = false;
    }
}
