using System.Collections;
using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The home's inventory window: what the player holds (eggs, incubators, food, the five kinds
/// of clothes, the grown baby fish), rebuilt from the player record whenever it opens and after
/// each use. Using an entry is in InventoryItemManager.Use.cs. It keeps its own copy of the
/// server clock, which judges the grown fish and stamps the eggs it places.
/// </summary>
public sealed partial class InventoryItemManager : Component
{
    public CustomCharacter characterInfo;
    /// <summary>Makes one entry under a parent (the entry's template).</summary>
    public Func<Transform, InventoryItemButton> buttonSample;
    /// <summary>The home character, redrawn after each change of the clothes or the follower (the scene's own when not linked).</summary>
    public HomeCharacterSprite mHomeCharacterSprite;
    public IncubatorList mIncubatorList;
    public int incubatorHatchCapacity = BreedingRules.IncubatorCapacity;
    public IncubatorReward mIncubatorReward;
    public SceneObject objectWindowConfirmUseFood;
    public Slider sliderUseFood;
    public UiText textWindowConfirmUseFood;
    public SceneObject objectWindowConfirmUseBaby;
    public UiImage imageWindowConfirmUseBabySprite;
    public UiText textWindowConfirmUseBabyName, textWindowConfirmUseBabyFlavorText, textWindowConfirmUseBabyDescription;
    public SceneObject objectNoItemWarning;
    public SceneObject objectWindowMessage;
    public UiText textWindowMessage;
    public SceneObject[] objectDebug = Array.Empty<SceneObject>();
    public SceneObject objectCanvasIncubatorSelect;
    public Transform tButtonContentParentItemEgg, tButtonContentParentItemIncubator, tButtonContentParentItemIncubatorAlt, tButtonContentParentItemFood;
    public Transform tButtonContentParentClothesHat, tButtonContentParentClothesGlasses, tButtonContentParentClothesNecklace,
        tButtonContentParentClothesBody, tButtonContentParentClothesHand, tButtonContentParentBabyFish;
    public AudioClip clipConsumeFood;
    public readonly List<InventoryItemButton> listItemButton = new();
    public InventoryItemButton currentlySelectedItem;
    /// <summary>The species the follower confirmation equips; -2 until one is chosen.</summary>
    public int inventoryMenuSelectedFish = -2;

    readonly ServerClockCopy clock = new(nameof(InventoryItemManager));
    Routine babyFishRoutine;

    /// <summary>The grown-fish entries are built (they wait for the server clock).</summary>
    public bool fishListed { get; private set; }

    protected override void Awake()
    {
        foreach (var o in objectDebug) o?.SetActive(TitleManager.IsDevModeEnabled());
        objectCanvasIncubatorSelect?.SetActive(false);
    }

    /// <summary>Everything shown is rebuilt from the player record each time the window opens.</summary>
    protected override void OnEnable()
    {
        clock.Start(this);
        RefreshItemList();
    }

    protected override void Update()
    {
        clock.Tick(this, advanceWhileAsking: true);
        if (objectWindowConfirmUseFood != null && objectWindowConfirmUseFood.activeInHierarchy) UpdateSeaweedConfirmation();
    }

    public void ShowMessage(string message) => DisplayMessage.ShowNormal(message);

    // The entries

    public void RefreshItemList()
    {
        foreach (var row in listItemButton)
            if (row != null) Destroy(row.gameObject);
        listItemButton.Clear();
        var info = PlayerInfo.instance;
        if (info == null) return;
        var tables = GoogleSheetData.instance;
        var c = characterInfo;
        info.GetListItemEgg().Sort();
        info.GetListItemIncubator().Sort();
        info.GetListItemFood().Sort();
        Log.Info($"inventory: eggs [{IntListText.Format(info.core0)}], incubators [{IntListText.Format(info.core1)}], food [{IntListText.Format(info.core2)}]");

        Counted(info.GetListItemEgg(), tables.itemEgg.Length, i => tables.itemEgg[i].itemName, c?.arrayItemEgg, InventoryItemButton.ItemType.Egg, tButtonContentParentItemEgg, true);
        Counted(info.GetListItemIncubator(), tables.itemIncubator.Length, i => tables.itemIncubator[i].itemName, c?.arrayItemIncubator, InventoryItemButton.ItemType.Incubator, tButtonContentParentItemIncubator, false);
        Counted(info.GetListItemIncubator(), tables.itemIncubator.Length, i => tables.itemIncubator[i].itemName, c?.arrayItemIncubator, InventoryItemButton.ItemType.Incubator, tButtonContentParentItemIncubatorAlt, true);
        Counted(info.GetListItemFood(), tables.itemFood.Length, i => tables.itemFood[i].itemName, c?.arrayItemFood, InventoryItemButton.ItemType.Food, tButtonContentParentItemFood, true);

        bool anyClothes = false;
        for (int kind = 0; kind < ClothesKinds.Count; kind++)
        {
            var table = ClothesKinds.Table(tables, kind);
            var pictures = c == null ? Array.Empty<CustomCharacter.ItemInfo>() : ClothesKinds.Pictures(c, kind);
            var owned = ClothesKinds.Owned(info, kind);
            for (int clothes = 1; clothes < pictures.Length; clothes++)
            {
                if (!owned.Contains(clothes)) continue;
                anyClothes = true;
                var row = Row(InventoryItemButton.ItemType.ClothesHat + kind, clothes, ClothesParent(kind), CustomCharacter.Icon(pictures, clothes),
                    clothes < table.Length ? table[clothes].itemName : "", null, true);
                row.imageHanger?.gameObject.SetActive(true);
            }
        }
        objectNoItemWarning?.SetActive(!anyClothes);

        if (babyFishRoutine != null) StopRoutine(babyFishRoutine);
        fishListed = false;
        babyFishRoutine = StartRoutine(BabyFishRows());
    }

    /// <summary>One entry per id held of a counted list (eggs, incubators, food), with its count, in id order.</summary>
    void Counted(List<int> held, int ids, Func<int, string> name, CustomCharacter.ItemInfo[] pictures, InventoryItemButton.ItemType type, Transform parent, bool tappable)
    {
        for (int id = 0; id < ids; id++)
        {
            int count = held.Count(h => h == id);
            if (count == 0) continue;
            var row = Row(type, id, parent, pictures == null ? null : CustomCharacter.Icon(pictures, id), name(id), count, tappable);
            row.imageHanger?.gameObject.SetActive(false);
        }
    }

    InventoryItemButton Row(InventoryItemButton.ItemType type, int id, Transform parent, Sprite icon, string name, int? count, bool tappable)
    {
        var row = buttonSample(parent);
        row.itemManager = this;
        row.type = type;
        row.id = id;
        row.gameObject.name = RowName(type, id, parent == tButtonContentParentItemIncubatorAlt);
        row.gameObject.transform.localScale = System.Numerics.Vector3.One;
        if (row.imageIcon != null) row.imageIcon.sprite = icon;
        if (row.textName != null) row.textName.text = name;
        if (row.textQuantity != null)
        {
            row.textQuantity.gameObject.SetActive(count != null);
            if (count != null) row.textQuantity.text = "x" + count.Value.ToString(CultureInfo.InvariantCulture);
        }
        if (row.mButton != null) row.mButton.interactable = tappable;
        listItemButton.Add(row);
        return row;
    }

    /// <summary>An entry's object name: "Inventory", its kind and its id ("InventoryChoice" in the incubator choice), as in InventoryEgg2.</summary>
    public static string RowName(InventoryItemButton.ItemType type, int id, bool choice = false)
        => (choice ? "InventoryChoice" : "Inventory") + type + id.ToString(CultureInfo.InvariantCulture);

    Transform ClothesParent(int kind) => kind switch
    {
        ClothesKinds.Hat => tButtonContentParentClothesHat,
        ClothesKinds.Glasses => tButtonContentParentClothesGlasses,
        ClothesKinds.Necklace => tButtonContentParentClothesNecklace,
        ClothesKinds.Body => tButtonContentParentClothesBody,
        _ => tButtonContentParentClothesHand,
    };

    /// <summary>The grown fish, judged on the server clock once it has answered: one entry per fish, by species.</summary>
    IEnumerator BabyFishRows()
    {
        while (!clock.valid) yield return null;
        var info = PlayerInfo.instance;
        var tables = GoogleSheetData.instance;
        var (grown, _) = FishInventoryManager.Classify(info?.GetBabyFishInfo() ?? new List<string>(), clock.now);
        var species = grown.Select(r => int.TryParse(PlayerInfo.SpeciesOf(r), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s) ? s : -1)
            .Where(s => s >= 0).OrderBy(s => s).ToList();
        foreach (int s in species)
        {
            string name = s < tables.babyFishHatchInfo.Length ? tables.babyFishHatchInfo[s].fishName : "";
            var row = Row(InventoryItemButton.ItemType.BabyFish, s, tButtonContentParentBabyFish, FishPicture(s), name, null, true);
            row.imageHanger?.gameObject.SetActive(true);
        }
        fishListed = true;
        babyFishRoutine = null;
    }

    Sprite FishPicture(int species) => characterInfo == null ? null : CustomCharacter.Picture(characterInfo.spriteBabyFishGrown, species);
}
