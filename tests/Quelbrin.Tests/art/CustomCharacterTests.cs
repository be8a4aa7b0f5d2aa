/*
 * Compares the sprite catalogue with the data tables, so that a table row without a picture fails
 * a test. Tables turns each table's name and row count into one theory case, and Pictures maps the
 * same name to the catalogue's sprites. The names are the only link between the two, so a name
 * added to one needs its match in the other.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;

namespace Quelbrin.Tests.Art;

/// <summary>The sprite catalogue against the tables it pictures.</summary>
public class CustomCharacterTests
{
    static CustomCharacter Catalogue => FishArt.Catalogue;

    public static TheoryData<string, int> Tables()
    {
        var t = GoogleSheetDataRows();
        var data = new TheoryData<string, int>();
        foreach (var (name, rows) in t) data.Add(name, rows);
        return data;
    }

    static (string, int)[] GoogleSheetDataRows()
    {
        // The host is set up before the table instance is read, and the theory does the same again
        // before it touches the catalogue.
        GameHosts.New();
        var g = GoogleSheetData.instance;
        return new[]
        {
            ("hats", g.clothesHat.Length), ("glasses", g.clothesGlasses.Length), ("necklaces", g.clothesNecklace.Length),
            ("body clothes", g.clothesBody.Length), ("hand accessories", g.clothesHand.Length),
            ("eggs", g.itemEgg.Length), ("incubators", g.itemIncubator.Length), ("foods", g.itemFood.Length),
            ("gold offers", g.shopItemInfo1.Length), ("stamina offers", g.shopItemInfo2.Length), ("consumable offers", g.shopItemInfo3.Length),
            ("young fish", g.babyFishHatchInfo.Length), ("grown fish", g.babyFishHatchInfo.Length),
        };
    }

    /// <summary>
    /// Clothes arrays drop their entry 0 here, and the theory lowers their row count by one to
    /// match; changing one without the other shifts the comparison. An unknown name throws instead
    /// of passing with no pictures.
    /// </summary>
    static Sprite[] Pictures(string table) => table switch
    {
        "hats" => Catalogue.arraySpriteHat.Skip(1).Select(i => i.spriteItem).ToArray(),
        "glasses" => Catalogue.arraySpriteGlasses.Skip(1).Select(i => i.spriteItem).ToArray(),
        "necklaces" => Catalogue.arraySpriteNecklace.Skip(1).Select(i => i.spriteItem).ToArray(),
        "body clothes" => Catalogue.arraySpriteBodyClothes.Skip(1).Select(i => i.spriteItem).ToArray(),
        "hand accessories" => Catalogue.arraySpriteHandAccessory.Skip(1).Select(i => i.spriteItem).ToArray(),
        "eggs" => Catalogue.arrayItemEgg.Select(i => i.spriteItem).ToArray(),
        "incubators" => Catalogue.arrayItemIncubator.Select(i => i.spriteItem).ToArray(),
        "foods" => Catalogue.arrayItemFood.Select(i => i.spriteItem).ToArray(),
        "gold offers" => Catalogue.arrayShopItemGold.Select(i => i.spriteItemIcon).ToArray(),
        "stamina offers" => Catalogue.arrayShopItemEnergy.Select(i => i.spriteItemIcon).ToArray(),
        "consumable offers" => Catalogue.arrayShopItemConsumable.Select(i => i.spriteItemIcon).ToArray(),
        "young fish" => Catalogue.spriteBabyFishFry.ToArray(),
        "grown fish" => Catalogue.spriteBabyFishGrown.ToArray(),
        _ => throw new ArgumentException(table),
    };

    [Theory, MemberData(nameof(Tables))]
    public void The_catalogue_has_a_picture_for_every_row_of_every_table(string table, int rows)
    {
        GameHosts.New();
        var pictures = Pictures(table);
        // Clothes tables hold "nothing worn" as their row 0 too; the catalogue's entry 0 is that row.
        int needed = table.Contains("hat") || table.Contains("glasses") || table.Contains("necklace") || table.Contains("clothes") || table.Contains("accessor") ? rows - 1 : rows;
        // A hats table of 10 rows needs 9 pictures, while 10 egg rows need all 10. More pictures
        // than rows is accepted.
        Assert.True(pictures.Length >= needed, $"{table}: {pictures.Length} pictures for {needed} rows");
        // The length alone would let an empty entry through, so each needed picture is also
        // checked for null; entries beyond the needed ones are not looked at.
        Assert.All(pictures.Take(needed), Assert.NotNull);
    }
}
