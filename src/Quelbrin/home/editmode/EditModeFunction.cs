using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The home's edit mode: while it is on a banner shows, the scene buttons and the fish-body
/// switch do nothing, and a tap on a building opens the re-skin panel for that building. It sits
/// on the edit-mode button, the object both readers look it up by.
/// </summary>
public sealed class EditModeFunction : Component
{
    public const string ButtonName = LoadScene.EditButtonName;

    public bool isActive;
    public SceneObject announcerBackground;
    public PanelBuilding WindowBuildingCustomization;
    public Sprite desiredSprite;

    /// <summary>Whether the scene's edit mode is on; false when the scene has no edit-mode button.</summary>
    public static bool IsOn()
    {
        var button = EngineObject.Find(ButtonName);
        return button != null && (button.GetComponent<EditModeFunction>()?.isActive ?? false);
    }

    protected override void Awake()
    {
        announcerBackground?.SetActive(false);
        LoadScene.editModeActive = IsOn;
    }

    public void EditModeTrigger()
    {
        isActive = !isActive;
        announcerBackground?.SetActive(isActive);
        if (!isActive) BuildingPanelClose();
    }

    /// <summary>Opens the re-skin panel for a building, only while edit mode is on.</summary>
    public void BuildingPanelCall(BuildingCustom building)
    {
        if (!isActive || WindowBuildingCustomization == null) return;
        WindowBuildingCustomization.Open(building);
    }

    public void BuildingPanelClose() => WindowBuildingCustomization?.BuildingPanelClose();
}

/// <summary>
/// The re-skin panel: the pictures of the tiers the building owns; a choice shows on the building
/// the panel was opened for until the building next draws its tier (nothing is saved).
/// </summary>
public sealed class PanelBuilding : Component
{
    public EditModeFunction mEditModeFunction;
    public UiWindow PanelBuildingCustomization;
    public Sprite desiredSprite;
    /// <summary>The building the panel was opened for.</summary>
    public BuildingCustom building;
    /// <summary>Builds a picture choice under the parent.</summary>
    public Func<Component, BuildingSpriteChange> choiceTemplate;
    public UiRect transformChoiceParent;
    public UiText textTitle;
    readonly List<BuildingSpriteChange> choices = new();

    public IReadOnlyList<BuildingSpriteChange> shownChoices => choices;
    public bool isOpen => PanelBuildingCustomization != null && PanelBuildingCustomization.root.activeSelf;

    protected override void Awake() => PanelBuildingCustomization?.root.SetActive(false);

    public void Open(BuildingCustom target)
    {
        if (mEditModeFunction != null && !mEditModeFunction.isActive) return;
        building = target;
        foreach (var c in choices) MenuRows.Discard(c.gameObject);
        choices.Clear();
        if (textTitle != null) textTitle.text = target.buildingName;
        for (int i = 0; i <= Math.Min(target.tierOwned, target.lastTier); i++)
        {
            var choice = choiceTemplate(transformChoiceParent);
            choice.PanelBuildingCustomization = this;
            choice.desiredSprite = target.buildingTier[i].spriteBuilding;
            choice.image.sprite = choice.desiredSprite;
            choices.Add(choice);
        }
        PanelBuildingCustomization.Open();
    }

    public void BuildingPanelClose() => PanelBuildingCustomization?.root.SetActive(false);

    /// <summary>Shows a chosen picture on the building the panel was opened for and closes the panel.</summary>
    public void BuildingChangeSprite(Sprite picture)
    {
        BuildingPanelClose();
        desiredSprite = picture;
        if (mEditModeFunction != null) mEditModeFunction.desiredSprite = picture;
        if (EngineObject.Exists(building) && building.mImage != null) building.mImage.sprite = picture;
    }
}

/// <summary>One picture choice of the re-skin panel.</summary>
public sealed class BuildingSpriteChange : Component
{
    public Sprite desiredSprite;
    public PanelBuilding PanelBuildingCustomization;
    public UiImage image;

    public void BuildingChangeSprite() => PanelBuildingCustomization?.BuildingChangeSprite(desiredSprite);
}
