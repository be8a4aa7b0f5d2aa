/*
 * Assembles the controls for trying another look on a home building. Build makes the banner, the
 * hidden panel on its own canvas and the toggle button, then links EditModeFunction and
 * PanelBuilding to each other. ChoiceUnder goes to the panel as a factory: PanelBuilding.Open
 * calls it for each tier picture on offer, and a tapped card sends its sprite back through the
 * panel.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>Builds the home's edit mode: its button in the home's column, the banner under the play button and the re-skin panel.</summary>
public static class EditModeBuilder
{
    public const int PanelSortOrder = CanvasOrder.EditModePanel;
    public const string Banner = "EditModeBanner", Panel = "WindowBuildingCustomization", PanelClose = "ButtonBuildingCustomizationClose";
    public const string Choice = "ButtonBuildingLook";

    public static EditModeFunction Build(Canvas homeCanvas)
    {
        var banner = Ui.CreateImage(homeCanvas, Banner, UiColors.coral.WithAlpha(0.92f));
        banner.cornerRadius = 40f;
        banner.outlineThickness = 5f;
        banner.outlineColor = UiColors.foam;
        banner.raycastTarget = false;
        banner.uiRect.SetRect(260, 1822, 560, 80);
        var text = Ui.CreateText(banner, "TextEditMode", "Edit mode: tap a building", 38f, UiColors.foam);
        text.bold = true;
        text.wrap = false;
        text.autoShrink = true;
        text.raycastTarget = false;
        text.uiRect.SetStretch(20, 4, 20, 4);

        var canvas = Ui.CreateCanvas("CanvasBuildingCustomization", PanelSortOrder);
        var w = UiWindows.Create(canvas, Panel, new Vector2(940, 720), "Building look", UiColors.coral);
        var panel = canvas.gameObject.AddComponent<PanelBuilding>();
        panel.PanelBuildingCustomization = w;
        panel.textTitle = w.title;
        var row = Ui.CreateRect(w.panel, "Looks");
        row.SetRect(60, 150, 820, 300);
        panel.transformChoiceParent = row;
        panel.choiceTemplate = ChoiceUnder;
        UiWindows.Label(w.panel, "TextLookHint", "Pick a look. It lasts until the building changes tier.", new RectF(60, 480, 820, 120), 36f, TextAlignment.MiddleCenter).color = UiColors.deepBlue;
        UiWindows.CreateCloseButton(w, PanelClose).onClick.AddListener(panel.BuildingPanelClose);
        // Hidden explicitly, since PanelBuilding.Awake can only hide a window already assigned,
        // and this one is set after AddComponent.
        w.root.SetActive(false);

        // Declared first so the click handler can capture it; it is assigned before a tap can run
        // the handler.
        EditModeFunction edit = null;
        var button = HomeButtonBar.Add(homeCanvas, HomeButtonBar.Slot.EditMode, EditModeFunction.ButtonName, EditModeArt.Brush, UiColors.coral, () => edit.EditModeTrigger());
        // Filled before being attached, because Awake hides the banner through announcerBackground
        // and skips a null.
        edit = new EditModeFunction { announcerBackground = banner.gameObject, WindowBuildingCustomization = panel };
        button.gameObject.AddComponent(edit);
        panel.mEditModeFunction = edit;
        return edit;
    }

    static BuildingSpriteChange ChoiceUnder(Component parent)
    {
        // Counts the active cards already in the row, so PanelBuilding.Open must discard the old
        // ones first.
        int index = MenuRows.ActiveCount(parent);
        var (face, button) = MenuRows.Card(parent, Choice + index, 30f);
        // A 280 step leaves gaps of 20: the third card spans 560 to 820, the row's full width.
        face.uiRect.SetRect(index * 280, 0, 260, 300);
        var choice = face.gameObject.AddComponent<BuildingSpriteChange>();
        button.onClick.AddListener(choice.BuildingChangeSprite);
        choice.image = Ui.CreateImage(face, "ImageLook", Color.white);
        choice.image.preserveAspect = true;
        choice.image.raycastTarget = false;
        choice.image.uiRect.SetStretch(14, 14, 14, 14);
        return choice;
    }
}
