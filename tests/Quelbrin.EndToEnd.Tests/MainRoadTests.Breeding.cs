using Xunit.Abstractions;
using System.Globalization;

namespace Quelbrin.EndToEnd.Tests;

// An egg placed, hurried with coins and hatched in the real window is a fish in the tank after a restart.
public sealed class MainRoadBreedingTests(ITestOutputHelper output) : MainRoad(output)
{
    // The breeding scene's controls on the 1080 x 1920 canvas.
    const float BreederX = 781, BreederY = 866, EggsButtonX = 125, EggsButtonY = 1725;
    const float EggsTabX = 330, FoodTabX = 750, BasketTabY = 440, FirstListRowX = 540, FirstListRowY = 611;
    const float ConfirmIncubateX = 720, ConfirmIncubateY = 1170, EggListCloseX = 992, EggListCloseY = 288;
    const float FirstIncubatorX = 164, FirstIncubatorY = 1296, HatchWithCoinsX = 350, HatchWithCoinsY = 1250;
    const float RewardOkX = 540, RewardOkY = 1350;
    // A Pebble Egg (egg 0) takes an hour; hurrying it at once costs ceiling((60 / 30 + 1) x 20) / 2 = 30.
    const int BreedingGold = 100, PebbleHurry = 30;

    [Fact]
    public void A_signed_in_player_hatches_an_egg_hurried_with_coins_and_finds_the_fish_after_a_restart()
    {
        string root = SignIn("breeding");
        string id = PlayerId(root);
        string player = "playerID=" + Uri.EscapeDataString(id);
        // One Pebble Egg and one Plankton Vitamin (food 2), and some gold, on the server.
        Assert.Equal("1", Ask(root, "UpdatePlayerPossession1.php", player + "&data=0"));
        Assert.Equal("1", Ask(root, "UpdatePlayerPossession3.php", player + "&data=2"));
        Assert.Equal("1", Ask(root, "UpdatePlayerGold.php", player + "&goldcount=" + BreedingGold));
        game.Dispose();
        game = null;
        root = SignIn("breeding-items");

        int from = game.lineCount;
        game.Click(BreederX, BreederY);
        game.WaitForLog("breeding scene: 0 eggs incubating, 0 baby fish", from, 30);
        Thread.Sleep(4000);
        game.Shot("breeding-01-tank");

        // The vitamin first, then the egg.
        game.Click(EggsButtonX, EggsButtonY);
        Thread.Sleep(1000);
        game.Click(FoodTabX, BasketTabY);
        Thread.Sleep(600);
        game.Click(FirstListRowX, FirstListRowY);
        Thread.Sleep(800);
        from = game.lineCount;
        game.Click(ConfirmIncubateX, ConfirmIncubateY);
        game.WaitForLog("Used Vitamin", from, 20);
        Thread.Sleep(600);
        game.Click(MessageOkX, MessageOkY);
        Thread.Sleep(600);
        game.Click(EggsTabX, BasketTabY);
        Thread.Sleep(600);
        game.Click(FirstListRowX, FirstListRowY);
        Thread.Sleep(800);
        game.Shot("breeding-02-confirm");
        from = game.lineCount;
        game.Click(ConfirmIncubateX, ConfirmIncubateY);
        string placed = game.WaitForLog("Placed egg in incubator", from, 20);
        Thread.Sleep(600);
        game.Click(MessageOkX, MessageOkY);
        Thread.Sleep(600);
        game.Click(EggListCloseX, EggListCloseY);
        Thread.Sleep(800);
        game.Shot("breeding-03-incubating");

        // Hurry it with coins, then hatch it.
        game.Click(FirstIncubatorX, FirstIncubatorY);
        Thread.Sleep(1000);
        game.Shot("breeding-04-speed-up");
        from = game.lineCount;
        game.Click(HatchWithCoinsX, HatchWithCoinsY);
        game.WaitForLog("IncubatorIndividual: paid " + PebbleHurry + " coins", from, 20);
        Thread.Sleep(1500);
        Assert.Equal((BreedingGold - PebbleHurry).ToString(CultureInfo.InvariantCulture), Ask(root, "GetPlayerGold.php", player));
        from = game.lineCount;
        game.Click(FirstIncubatorX, FirstIncubatorY);
        string hatched = game.WaitForLog("Fish Hatched From Egg", from, 20);
        game.WaitForLog("Fry ", from, 20);
        Thread.Sleep(1200);
        game.Shot("breeding-05-hatched");
        game.Click(RewardOkX, RewardOkY);
        Thread.Sleep(1500);
        game.Shot("breeding-06-fry");
        string fish = Ask(root, "GetBabyFish.php", player);
        Assert.Matches(@"^\d+x\d+x\d+x\d+x\d+x\d+x\d+$", fish);
        string species = fish[..fish.IndexOf('x')];
        Assert.Contains(species, Ask(root, "GetBabyFishLibrary.php", player).Split('x'));

        // A new start on the same data: the sign-in brings the fish back, and it swims in the tank.
        game.Dispose();
        game = null;
        root = SignIn("breeding-restart");
        from = game.lineCount;
        game.Click(BreederX, BreederY);
        game.WaitForLog("breeding scene: 0 eggs incubating, 1 baby fish", from, 30);
        game.WaitForLog("Fry " + species + " / Growth ", from, 30);
        Thread.Sleep(4000);
        game.Shot("breeding-07-after-restart");
        Assert.Contains(fish, Ask(root, "GetBabyFish.php", player));
        output.WriteLine(placed + "\n" + hatched);
    }
}
