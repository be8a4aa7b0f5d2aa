/*
 * Holds the shop offers' pictures in FishArt.Catalogue to the three shop tables: first by count,
 * then by the presence of an icon, then by which icons may be shared. Consumable offers are
 * matched to the food picture that their row's itemRarity indexes.
 */
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Art.Economy;

/// <summary>The shop offers' pictures in the sprite catalogue: one per table row.</summary>
public class ShopArtTests
{
    [Fact]
    public void Every_offer_row_has_a_picture_and_the_stamina_rows_each_their_own()
    {
        GameHosts.New();
        var t = GoogleSheetData.instance;
        var c = FishArt.Catalogue;
        Assert.Equal(t.shopItemInfo1.Length, c.arrayShopItemGold.Length);
        Assert.Equal(t.shopItemInfo2.Length, c.arrayShopItemEnergy.Length);
        Assert.Equal(t.shopItemInfo3.Length, c.arrayShopItemConsumable.Length);
        Assert.All(c.arrayShopItemGold.Concat(c.arrayShopItemEnergy).Concat(c.arrayShopItemConsumable), e => Assert.NotNull(e.spriteItemIcon));
        // Only the stamina icons have to differ in pixels; two consumable rows with the same
        // itemRarity share one icon.
        int distinct = c.arrayShopItemEnergy.Select(e => Convert.ToBase64String(e.spriteItemIcon.texture.pixels)).Distinct().Count();
        Assert.Equal(t.shopItemInfo2.Length, distinct);
        // A consumable offer shows the food it sells.
        for (int r = 0; r < t.shopItemInfo3.Length; r++)
            Assert.Same(c.arrayItemFood[t.shopItemInfo3[r].itemRarity].spriteItemIcon, c.arrayShopItemConsumable[r].spriteItemIcon);
    }
}
