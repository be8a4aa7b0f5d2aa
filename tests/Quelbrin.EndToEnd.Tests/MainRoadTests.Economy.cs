using Xunit.Abstractions;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quelbrin.EndToEnd.Tests;

// The home's economy in the real window: a signed-in player spends a stamina point on a run,
// takes the shop's free coins for a video and buys a seaweed with them, eats it from the
// inventory, picks a plant of the farm, and after a restart of the game and a new sign-in finds
// what was bought, used and picked as it was left.
public sealed class MainRoadEconomyTests(ITestOutputHelper output) : MainRoad(output)
{
    // The home's buttons and the windows' controls on the 1080 x 1920 canvas.
    const float BagX = 1005, BagY = 385, ShopX = 1005, ShopY = 520;
    const float ShopCoinsTabX = 195, ShopSeaweedTabX = 425, TabY = 294;
    const float FirstRowY = 469, SecondRowY = 649, RowX = 540;
    const float BuyX = 836, BuyY = 1645;
    const float InventoryFoodTabX = 540, EatFooterX = 836, EatFooterY = 1617, EatConfirmX = 730, EatConfirmY = 1255;
    /// <summary>The last plant of the farm, at the Farm building's plot.</summary>
    const float FarmPlantX = 261, FarmPlantY = 1195;

    static readonly Regex FoodList = new(@"inventory: eggs \[[^\]]*\], incubators \[[^\]]*\], food \[([^\]]*)\]");

    [Fact]
    public void A_purchase_a_seaweed_eaten_and_a_harvest_are_all_there_after_a_restart_and_a_new_sign_in()
    {
        string root = SignIn("economy");
        string id = PlayerId(root);
        string gold0 = Ask(root, "GetPlayerGold.php", "playerID=" + Uri.EscapeDataString(id));

        RunToResult("economy-03");
        int back = game.lineCount;
        game.Click(ResultExitX, ResultExitY);
        AwaitHome(back);
        int gold = int.Parse(Ask(root, "GetPlayerGold.php", "playerID=" + Uri.EscapeDataString(id)), CultureInfo.InvariantCulture);
        output.WriteLine($"gold before the run {gold0}, after it {gold}");

        // The shop: the free coins for a video watched to its end, then a seaweed for 40 of them.
        int shop = game.lineCount;
        Tap(ShopX, ShopY, 1500);
        Tap(ShopCoinsTabX, TabY);
        Tap(RowX, FirstRowY);
        game.Shot("economy-04-shop-coins");
        Tap(BuyX, BuyY, 7000);
        Tap(AdCloseX, AdCloseY, 1500);
        game.WaitForLog("shop: 50 coins credited", shop, 15);
        Tap(MessageOkX, MessageOkY);
        Tap(ShopSeaweedTabX, TabY);
        Tap(RowX, SecondRowY);
        game.Shot("economy-05-shop-seaweed");
        Tap(BuyX, BuyY, 2000);
        game.WaitForLog("shop: granted Stamina 0 x1", shop, 15);
        game.Shot("economy-06-bought");
        Tap(MessageOkX, MessageOkY);
        Tap(WindowCloseX, WindowCloseY);
        Assert.Equal((gold + 50 - 40).ToString(CultureInfo.InvariantCulture), Ask(root, "GetPlayerGold.php", "playerID=" + Uri.EscapeDataString(id)));

        // The inventory: the seaweed eaten wins back the point the run cost.
        int inventory = game.lineCount;
        Tap(BagX, BagY, 1500);
        Tap(InventoryFoodTabX, TabY);
        Assert.Equal("0", FoodList.Match(game.WaitForLog("inventory: eggs", inventory, 10)).Groups[1].Value);
        Tap(EatFooterX, EatFooterY);
        game.Shot("economy-07-eat");
        Tap(EatConfirmX, EatConfirmY, 1500);
        Assert.Contains("inventory: ate 1 seaweed, stamina 20", game.WaitForLog("inventory: ate", inventory, 10));
        Tap(WindowCloseX, WindowCloseY);

        // The farm: a plant picked, a seaweed gained.
        int farm = game.lineCount;
        Tap(FarmPlantX, FarmPlantY, 400);
        game.Shot("economy-08-harvest");
        game.WaitForLog("Collected Seaweed from farm", farm, 10);
        Thread.Sleep(2500);
        game.Shot("economy-09-farm");
        Assert.Equal("0", Ask(root, "GetPlayerPossession3.php", "playerID=" + Uri.EscapeDataString(id)));

        // A restart and a new sign-in: the server gives back what the player left.
        game.Dispose();
        game = null;
        string again = SignIn("economy-again");
        Assert.Equal(id, PlayerId(again));
        int reopened = game.lineCount;
        Tap(BagX, BagY, 1500);
        Tap(InventoryFoodTabX, TabY);
        Assert.Equal("0", FoodList.Match(game.WaitForLog("inventory: eggs", reopened, 10)).Groups[1].Value);
        game.Shot("economy-10-inventory-again");
        Assert.Equal((gold + 10).ToString(CultureInfo.InvariantCulture), Ask(again, "GetPlayerGold.php", "playerID=" + Uri.EscapeDataString(id)));
        Assert.StartsWith("20x", Ask(again, "GetStamina.php", "playerID=" + Uri.EscapeDataString(id)));
        Tap(WindowCloseX, WindowCloseY);
        game.Shot("economy-11-home-again");
        game.Dispose();
        game = null;
        var prefs = File.ReadAllText(Path.Combine(temp, "data", "prefs.json"));
        // The picked plant is still missing (it grows back after five minutes).
        Assert.Matches("\"FarmPlantQuantity\":\\s*\\{\\s*\"int\":\\s*4\\s*\\}", prefs);
    }
}
