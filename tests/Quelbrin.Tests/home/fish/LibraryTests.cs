/*
 * Checks how the fish library colours a requirement and fills its list. The first test calls the
 * text helper alone; the second builds a breeding scene in which the player knows species 0 and 9,
 * then opens the list twice and a detail page once. The order matters, because the detail page is
 * given an entry from the list opened last.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Home.Breeding;

namespace Quelbrin.Tests.Home.Fish;

public class LibraryTests
{
    /// <summary>
    /// Level -1 plus one is 0, which meets requirement 0 but not 1. The line breaks go inside the
    /// colour tag, before the number.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0, "<color=red>2</color>")]
    [InlineData(1, 2, 0, "<color=green>2</color>")]
    [InlineData(-1, 0, 1, "<color=green>\n0</color>")]
    [InlineData(-1, 1, 1, "<color=red>\n1</color>")]
    [InlineData(-1, 2, 1, "<color=red>\n2</color>")]
    [InlineData(2, 3, 4, "<color=green>\n\n\n\n3</color>")]
    public void A_requirement_is_green_when_the_level_plus_one_reaches_it(int level, int requirement, int breaks, string text)
        => Assert.Equal(text, FishLibraryManager.RequirementText(level, requirement, breaks));

    [Fact]
    public void The_library_lists_every_species_or_one_rarity_and_hides_the_unknown_ones()
    {
        var rig = new BreedingRig(info => info.deck.AddRange(new[] { 0, 9 }));
        var library = rig.scene.library;
        var table = GoogleSheetData.instance.babyFishHatchInfo;
        library.OpenList(-1);
        Assert.Equal(table.Length, library.entries.Count);
        Assert.All(library.listButtonTabs, t => Assert.True(t.interactable));
        Assert.Equal(table[0].fishName, library.entries[0].textFishName.text);
        Assert.Equal("???", library.entries[1].textFishName.text);
        Assert.Equal(Color.black, library.entries[1].imageFish.color);

        // A tab's index is one below its rarity, so 1 lists rarity 2 and its own button stops
        // being clickable; -1 lists the whole table.
        library.OpenList(1);
        Assert.All(library.entries, e => Assert.Equal(2, table[e.id].rarity));
        Assert.Equal(table.Count(s => s.rarity == 2), library.entries.Count);
        Assert.False(library.listButtonTabs[1].interactable);
        var angel = library.entries.Single(e => e.id == 9);
        library.DisplayFishInfo(angel);
        Assert.Equal(table[9].fishName, library.textFishName.text);
        Assert.True(library.objectFishRarity[1].activeSelf);
        Assert.False(library.objectFishRarity[0].activeSelf);
        // No vitamin runs: the vitamin the Angelfish needs shows red.
        Assert.Equal(FishLibraryManager.RequirementText(-1, table[9].requireLevelVitamin, 1), library.textFishTierVitamin.text);
        Assert.StartsWith("<color=red>", library.textFishTierVitamin.text);
    }
}
