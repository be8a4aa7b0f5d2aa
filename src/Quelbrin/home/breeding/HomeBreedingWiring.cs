using System.Globalization;
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The home's incubators: the slots, a round button on the Breeder's corner that counts the eggs
/// and lights up while one is ready, and the incubator window it opens, with a row per egg and
/// the way into the breeding scene. A ready egg tapped here is hatched in the tank.
/// </summary>
public static class HomeBreedingWiring
{
    public const string OpenButton = "ButtonIncubators", Window = "WindowIncubators", NurseryButton = "ButtonGoToNursery", ReadyMarker = "MarkerEggReady";
    /// <summary>The button's place on the home canvas: the Breeder's upper left corner.</summary>
    public static readonly RectF ButtonAt = new(610, 690, 112, 112);

    sealed class Parts
    {
        public IncubatorList list;
        public UiWindow window;
    }

    static readonly HostLocal<Parts> current = new();

    /// <summary>The home's incubators while the home shows.</summary>
    public static IncubatorList incubators => current.value is { } p && EngineObject.Exists(p.list) ? p.list : null;

    /// <summary>Opens the home's incubator window with a row per egg.</summary>
    public static void Open()
    {
        var list = incubators;
        if (list == null) return;
        list.Display();
        current.value.window.Open();
    }

    public static IncubatorList Build(Canvas canvas)
    {
        var catalogue = FishArt.Catalogue;
        var windows = Ui.CreateCanvas("CanvasIncubators", CanvasOrder.Incubators);
        var w = UiWindows.Create(windows, Window, new Vector2(1040, 760), "Incubators", UiColors.coral);
        UiWindows.CreateCloseButton(w, "ButtonIncubatorsClose").onClick.AddListener(() => w.root.SetActive(false));
        var rows = Ui.CreateRect(w.panel, "IncubatorRows");
        rows.SetStretch();
        var hint = UiWindows.Label(w.panel, "TextNoEggs", "No egg is incubating. Place eggs from your bag, or in the nursery.", new RectF(80, 180, 880, 200), 42f, TextAlignment.MiddleCenter);
        hint.color = UiColors.deepBlue;
        var go = UiWindows.CreateButton(w.panel, NurseryButton, "Go to the nursery", new Vector2(520, 130), UiColors.teal);
        go.uiRect.SetRect(260, 560, 520, 130);
        go.onClick.AddListener(() => Transition.LoadScene(BreedingSceneBuilder.SceneName));

        var button = RoundButton.Create(canvas, OpenButton, BreedingIcons.Eggs, UiColors.coral);
        button.uiRect.SetRect(ButtonAt.x, ButtonAt.y, ButtonAt.width, ButtonAt.height);
        var count = Ui.CreateImage(button, "Count", UiColors.ink);
        count.cornerRadius = 26f;
        count.raycastTarget = false;
        count.uiRect.SetAnchored(new Vector2(1, 1), new Vector2(60, 52), new Vector2(-4, -4));
        var countText = Ui.CreateText(count, "Text", "0", 34f, UiColors.foam);
        countText.bold = true;
        countText.alignment = TextAlignment.MiddleCenter;
        countText.uiRect.SetStretch();
        var marker = Ui.CreateImage(button, ReadyMarker, Color.FromBytes(0xFF, 0xD8, 0x50), ItemArt.Burst);
        marker.raycastTarget = false;
        marker.uiRect.SetStretch(-40, -40, -40, -40);
        marker.transform.SetAsFirstSibling();

        var o = new SceneObject("IncubatorList");
        o.SetActive(false);
        var list = o.AddComponent<IncubatorList>();
        list.objectGroup = w.root;
        list.transformListContent = rows.transform;
        list.objectNotifyEggHatch = new[] { marker.gameObject };
        list.characterInfo = egg => CustomCharacter.Picture(catalogue.arrayItemEgg, egg);
        list.buttonSample = (parent, i) => IncubatorRows.Row(parent, i, new Vector2(30 + i * 244, 130), list, null, catalogue);
        button.onClick.AddListener(Open);
        var live = countText.gameObject.AddComponent<LiveText>();
        live.label = countText;
        live.source = () =>
        {
            hint.gameObject.SetActive(list.GetQuantityInUse() == 0);
            return list.GetQuantityInUse().ToString(CultureInfo.InvariantCulture);
        };
        o.SetActive(true);
        current.value = new Parts { list = list, window = w };
        return list;
    }
}
