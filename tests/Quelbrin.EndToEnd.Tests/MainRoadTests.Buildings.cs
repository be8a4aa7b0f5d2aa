using Xunit.Abstractions;
using System.Globalization;
using System.Text.Json;

namespace Quelbrin.EndToEnd.Tests;

// A building bought in the real window stays bought on the server and after a restart.
public sealed class MainRoadBuildingsTests(ITestOutputHelper output) : MainRoad(output)
{
    // The home's buildings and the menus' controls, on the 1080 x 1920 canvas.
    const float FoodFactoryX = 129, FoodFactoryY = 1440, HomeBuildingX = 478, HomeBuildingY = 530, EntranceX = 776, EntranceY = 1160;
    const float TierRowTwoX = 540, TierRowTwoY = 950, ConfirmYesX = 730, ConfirmYesY = 1350;
    const float TierMenuCloseX = 992, TierMenuCloseY = 238;
    const float SettingsX = 995, SettingsY = 95, MyFishX = 540, MyFishY = 1342, FishCloseX = 992, FishCloseY = 198;
    const float StaffCloseX = 1002, StaffCloseY = 198, EditModeX = 1005, EditModeY = 1060, LookCloseX = 992, LookCloseY = 618;
    // The food maker's second tier costs 500 (FoodFactory-2 of the upgrade-cost table).
    const int SeededGold = 800, FoodFactoryTierTwo = 500;

    [Fact]
    public void A_signed_in_player_buys_a_buildings_first_tier_and_finds_it_and_the_gold_on_the_server_after_a_restart()
    {
        string root = SignIn("buildings");
        // One run first: buying needs a run played.
        RunToResult("buildings-03", playFirst: 3);
        int back = game.lineCount;
        game.Click(ResultExitX, ResultExitY);
        AwaitHome(back);

        string id = PlayerId(root);
        Assert.Equal("1", Ask(root, "UpdatePlayerGold.php", "playerID=" + Uri.EscapeDataString(id) + "&goldcount=" + SeededGold));

        game.Click(FoodFactoryX, FoodFactoryY);
        Thread.Sleep(1200);
        game.Shot("buildings-04-tier-menu");
        game.Click(TierRowTwoX, TierRowTwoY);
        Thread.Sleep(1200);
        game.Shot("buildings-05-confirm");
        int buy = game.lineCount;
        game.Click(ConfirmYesX, ConfirmYesY);
        game.WaitForLog("Purchased building upgrade | FoodFactory, Tier 1", buy, 20);
        Thread.Sleep(1000);
        game.Shot("buildings-06-bought");
        game.Click(MessageOkX, MessageOkY);
        Thread.Sleep(800);

        string Best() => Ask(root, "GetBuildingTierBest.php", "playerID=" + Uri.EscapeDataString(id));
        string Gold() => Ask(root, "GetPlayerGold.php", "playerID=" + Uri.EscapeDataString(id));
        Assert.Equal("0x0x0x0x0x0x0x0x1x0x0x0", Best());
        Assert.Equal((SeededGold - FoodFactoryTierTwo).ToString(CultureInfo.InvariantCulture), Gold());

        // The other menus of the home, for the record.
        game.Click(HomeBuildingX, HomeBuildingY);
        Thread.Sleep(1200);
        game.Shot("buildings-07-staffing");
        game.Click(StaffCloseX, StaffCloseY);
        Thread.Sleep(800);
        game.Click(EditModeX, EditModeY);
        Thread.Sleep(600);
        game.Click(EntranceX, EntranceY);
        Thread.Sleep(1200);
        game.Shot("buildings-08-edit-mode");
        game.Click(LookCloseX, LookCloseY);
        game.Click(EditModeX, EditModeY);
        Thread.Sleep(600);

        // A new start of the game on the same data: the sign-in download brings the tier back.
        game.Dispose();
        game = null;
        root = SignIn("buildings-restart");
        game.WaitForLog("building FoodFactory: tier 2 shown, tier 2 owned", 0, 30);
        Assert.Equal("0x0x0x0x0x0x0x0x1x0x0x0", Best());
        Assert.Equal((SeededGold - FoodFactoryTierTwo).ToString(CultureInfo.InvariantCulture), Gold());

        game.Click(SettingsX, SettingsY);
        Thread.Sleep(1000);
        game.Click(MyFishX, MyFishY);
        Thread.Sleep(1500);
        game.Shot("buildings-09-fish-window");
        game.Click(FishCloseX, FishCloseY);
    }
}
