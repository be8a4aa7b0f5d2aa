using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The breeding scene's catalogue of species: every species of the table, or one rarity at a
/// time; those in the player's library in their colours and named, the others as dark shapes
/// named "???". A selected species shows its grown and fry pictures, its rarity and its five
/// breeding requirements, green where the player meets them and red where not.
/// </summary>
public sealed class FishLibraryManager : Component
{
    public CustomCharacter mCustomCharacter;
    public IncubationTankPopulate mIncubationTankPopulate;
    public SceneObject objectFishLibrary;
    public UiWindow window;
    public Transform transformItemParent;
    /// <summary>Makes one entry under the parent (the entry template).</summary>
    public Func<Transform, FishLibraryItem> objectItemTemplate;
    readonly List<FishLibraryItem> listFishItem = new();
    public Button[] listButtonTabs = Array.Empty<Button>();

    public UiImage imageFishMature, imageFishFry;
    public SceneObject[] objectFishUnknown = Array.Empty<SceneObject>();
    public UiText textFishName;
    public string stringFishNameUnknown = "???";
    public UiText textFishTierFood, textFishTierVitamin, textFishTierFilter, textFishTierHeater, textFishTierPH;
    public SceneObject[] objectFishRarity = Array.Empty<SceneObject>();

    public IReadOnlyList<FishLibraryItem> entries => listFishItem;

    public void OpenList(int fishRarity)
    {
        foreach (var e in listFishItem) if (e != null) MenuRows.Discard(e.gameObject);
        listFishItem.Clear();
        // The species found, looked up once each: the list the server keeps may be long.
        var library = new HashSet<int>(PlayerInfo.instance?.GetBabyFishLibrary() ?? new List<int>());
        var table = GoogleSheetData.instance.babyFishHatchInfo;
        for (int i = 0; i < table.Length; i++)
        {
            if (fishRarity >= 0 && table[i].rarity != fishRarity + 1) continue;
            var entry = objectItemTemplate?.Invoke(transformItemParent);
            if (entry == null) continue;
            entry.gameObject.SetActive(true);
            entry.mFishLibraryManager = this;
            entry.id = i;
            entry.isRevealed = library.Contains(i);
            if (entry.textFishName != null)
                entry.textFishName.text = !entry.isRevealed && stringFishNameUnknown != "" ? stringFishNameUnknown : table[i].fishName;
            if (entry.imageFish != null)
            {
                if (mCustomCharacter != null) entry.imageFish.sprite = CustomCharacter.Picture(mCustomCharacter.spriteBabyFishGrown, i);
                entry.imageFish.color = entry.isRevealed ? Color.white : Color.black;
            }
            entry.objectFishUnknown?.SetActive(!entry.isRevealed);
            entry.objectSelected?.SetActive(false);
            listFishItem.Add(entry);
            if (listFishItem.Count == 1) DisplayFishInfo(entry);
        }
        for (int i = 0; i < listButtonTabs.Length; i++)
            if (listButtonTabs[i] != null) listButtonTabs[i].interactable = i != fishRarity;
        if (window != null && !objectFishLibrary.activeSelf) window.Open();
        else objectFishLibrary?.SetActive(true);
    }

    public void Close() => objectFishLibrary?.SetActive(false);

    public void DisplayFishInfo(FishLibraryItem fish)
    {
        foreach (var e in listFishItem) e?.objectSelected?.SetActive(false);
        fish.objectSelected?.SetActive(true);
        var table = GoogleSheetData.instance.babyFishHatchInfo;
        if (fish.id < 0 || fish.id >= table.Length) return;
        var s = table[fish.id];
        int vitamin = (mIncubationTankPopulate ?? IncubationTankPopulate.instance)?.GetVitaminType() ?? -1;
        var levels = BreedingLevels.Read(vitamin);

        if (textFishName != null) textFishName.text = !fish.isRevealed && stringFishNameUnknown != "" ? stringFishNameUnknown : s.fishName;
        if (mCustomCharacter != null)
        {
            if (imageFishMature != null) imageFishMature.sprite = CustomCharacter.Picture(mCustomCharacter.spriteBabyFishGrown, fish.id);
            if (imageFishFry != null) imageFishFry.sprite = CustomCharacter.Picture(mCustomCharacter.spriteBabyFishFry, fish.id);
        }
        var tint = fish.isRevealed ? Color.white : Color.black;
        if (imageFishMature != null) imageFishMature.color = tint;
        if (imageFishFry != null) imageFishFry.color = tint;
        foreach (var o in objectFishUnknown) o?.SetActive(!fish.isRevealed);

        SetRequirement(textFishTierFood, levels.food, s.requireLevelFood, 0);
        SetRequirement(textFishTierVitamin, levels.vitamin, s.requireLevelVitamin, 1);
        SetRequirement(textFishTierFilter, levels.filter, s.requireLevelFilter, 2);
        SetRequirement(textFishTierHeater, levels.heater, s.requireLevelHeater, 3);
        SetRequirement(textFishTierPH, levels.alkaline, s.requireLevelAlkaline, 4);
        for (int i = 0; i < objectFishRarity.Length; i++) objectFishRarity[i]?.SetActive(s.rarity == i + 1);
    }

    /// <summary>The requirement as the label shows it: red when the level + 1 is below it, else green, after the given line breaks.</summary>
    public static string RequirementText(int level, int requirement, int lineBreaks)
        => (level + 1 < requirement ? "<color=red>" : "<color=green>") + new string('\n', lineBreaks)
            + requirement.ToString(CultureInfo.InvariantCulture) + "</color>";

    static void SetRequirement(UiText label, int level, int requirement, int lineBreaks)
    {
        if (label != null) label.text = RequirementText(level, requirement, lineBreaks);
    }
}

/// <summary>One species in the library: its picture, its name (or "???") and a highlight when selected.</summary>
public sealed class FishLibraryItem : Component
{
    public FishLibraryManager mFishLibraryManager;
    public SceneObject objectSelected;
    public int id;
    public bool isRevealed;
    public UiImage imageFish;
    public UiText textFishName;
    public SceneObject objectFishUnknown;

    public void TappedMe() => mFishLibraryManager?.DisplayFishInfo(this);
}
