/*
 * Checks the item and offer pictures of ItemArt.Catalogue against the tables in
 * GoogleSheetData.instance. The one test starts a host, pairs each table's row count with its
 * picture array, and then compares counts, icons and pixel content table by table.
 */
namespace Quelbrin.Tests.art.economy;

/// <summary>The item and offer pictures: one per table row, each its own.</summary>
public class ItemArtTests
{
    [Fact]
    public void Every_item_and_offer_row_has_a_picture_and_no_two_rows_of_a_table_share_one()
    {
        var h = GameHosts.New();
        var t = GoogleSheetData.instance;
        var c = ItemArt.Catalogue;
        var arrays = new (string table, int rows, CustomCharacter.ItemInfo[] pictures)[]
        {
            ("itemEgg", t.itemEgg.Length, c.arrayItemEgg),
            ("itemIncubator", t.itemIncubator.Length, c.arrayItemIncubator),
            ("itemFood", t.itemFood.Length, c.arrayItemFood),
            ("shopInfo-gold", t.shopItemInfo1.Length, c.arrayShopItemGold),
            ("shopInfo-stamina", t.shopItemInfo2.Length, c.arrayShopItemEnergy),
            ("shopInfo-consumables", t.shopItemInfo3.Length, c.arrayShopItemConsumable),
        };
        foreach (var (table, rows, pictures) in arrays)
        {
            // An empty table would pass the checks below with nothing compared, so it fails here.
            Assert.True(rows > 0, table);
            Assert.Equal(rows, pictures.Length);
            Assert.All(pictures, p => Assert.NotNull(p.spriteItemIcon));
            // Base64 strings compare by value, so two separate textures with equal pixels count as
            // one picture.
            var distinct = pictures.Select(p => Convert.ToBase64String(p.spriteItemIcon.texture.pixels)).Distinct().Count();
            Assert.True(distinct == rows, $"{table}: {rows} rows but {distinct} different pictures");
        }
        Assert.Same(c, ItemArt.Catalogue);
    }
}
