/*
 * Covers the Egg Fairy, who sells the player an egg on behalf of a thief whose name is on the
 * incubator list. Rig prepares gold, incubating eggs and thief names and has the fairy rebuild her
 * offers. The purchase tests then tap an offer, which opens the window, and accept it, which
 * charges, gives the egg and removes the name before the animation; the reward window follows when
 * that ends.
 */
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Home.Breeding;


namespace Quelbrin.Tests.Home.Incubation;

public class EggFairyTests
{
    /// <summary>
    /// Weights 1, 1, 2 give running totals 1, 2, 4. Luck 1.0 is not below the first total, so it
    /// takes type 1; luck 4.0 is below none and falls back to type 0.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(4.0, 0)]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 1)]
    [InlineData(1.99, 1)]
    public void The_fairys_draw_takes_the_first_running_total_above_the_luck(double luck, int type)
        => Assert.Equal(type, EggFairyManager.Draw(new[] { 1f, 1f, 2f }, luck));

    static BreedingRig Rig(int gold, int eggs, params string[] thieves)
    {
        var rig = new BreedingRig(info => info.mercury = gold);
        for (int i = 0; i < eggs; i++) rig.incubators.AddNewEgg(0, 0, rig.now.AddHours(1), 0);
        rig.incubators.listThiefName.AddRange(thieves);
        // The names go straight into the list, so the offers have to be rebuilt by hand.
        rig.scene.fairy.RefreshList();
        return rig;
    }

    /// <summary>
    /// The count is the smaller of the thieves and four minus the eggs: 3 eggs and 5 thieves leave
    /// one offer.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2)]
    [InlineData(4, 3, 0)]
    [InlineData(3, 5, 1)]
    [InlineData(0, 2, 2)]
    public void Offers_show_while_offers_and_incubating_eggs_stay_below_four(int eggs, int thieves, int offers)
    {
        var rig = Rig(0, eggs, Enumerable.Range(0, thieves).Select(i => "thief" + i).ToArray());
        Assert.Equal(offers, rig.scene.fairy.offers.Count);
    }

    [Fact]
    public void A_thiefs_name_is_drawn_as_plain_text_and_cut_short_on_the_offer_and_in_the_window()
    {
        string name = "<color=red><b>Boss</b></color>" + new string('z', 5000);
        var rig = Rig(0, 0, name);
        var fairy = rig.scene.fairy;
        fairy.ButtonTapped(fairy.offers[0]);
        foreach (var text in new[] { fairy.offers[0].textThiefName, fairy.textWindowEggFairyThiefName })
        {
            Assert.False(text.richText);
            Assert.StartsWith("<color=red><b>Boss</b></color>zz", text.text);
            Assert.InRange(text.text.Length, 10, PlainText.MaxLength + 1);
        }
    }

    [Fact]
    public void Buying_for_a_thief_charges_and_gives_the_egg_at_once_and_drops_that_name()
    {
        // The middle offer is bought, so removing the wrong name would show. Its bar, also the
        // separator in the server's thief list, must survive whole.
        var rig = Rig(200, 0, "Ana", "Bo|b", "Cy");
        var fairy = rig.scene.fairy;
        int price = EggFairyManager.Price;
        fairy.ButtonTapped(fairy.offers[1]);
        Assert.Equal("Bo|b", fairy.textWindowEggFairyThiefName.text);
        fairy.AcceptEggFairyService();
        // Paid and given before the fairy plays: leaving now loses nothing.
        Assert.Equal(200 - price, rig.info.GetGold());
        Assert.Single(rig.info.core0);
        Assert.Equal(["Ana", "Cy"], rig.incubators.listThiefName);
        // The offers left are numbered again from 0.
        Assert.Equal([0, 1], fairy.offers.Select(o => o.id));
        Assert.Equal(["Ana", "Cy"], fairy.offers.Select(o => o.thiefName));
        Assert.False(fairy.objectWindowEggFairy.activeSelf);
        Assert.True(fairy.objectEggFairyAnimation.activeSelf);
        // A second accept while she plays charges nothing more.
        fairy.AcceptEggFairyService();
        Assert.Equal(200 - price, rig.info.GetGold());
        rig.h.RunFor(BreedingRules.FairyAnimationSeconds + 0.2);
        Assert.False(fairy.objectEggFairyAnimation.activeSelf);
        var egg = GoogleSheetData.instance.itemEgg[rig.info.core0[0]];
        Assert.Equal($"The Egg Fairy presents you the {egg.itemName}!", rig.scene.reward.textItemGet.text);
        Assert.True(rig.scene.reward.isOpen);
        // Still one egg: the end of the animation announces it without adding another.
        Assert.Single(rig.info.core0);
    }

    [Fact]
    public void Too_few_coins_keep_the_thief_and_the_gold()
    {
        var rig = Rig(0, 0, "Ana");
        rig.info.mercury = EggFairyManager.Price - 1;
        var fairy = rig.scene.fairy;
        fairy.ButtonTapped(fairy.offers[0]);
        fairy.AcceptEggFairyService();
        Assert.Equal("You do not have enough coins...", rig.Message());
        Assert.Equal(["Ana"], rig.incubators.listThiefName);
        Assert.Empty(rig.info.core0);
    }
}
