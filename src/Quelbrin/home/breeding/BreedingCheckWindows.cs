namespace Quelbrin;

/// <summary>The fish-keeping windows that `--open NAME` opens for checks in a real window.</summary>
public static class BreedingCheckWindows
{
    public static void Register()
    {
        CheckWindows.Add("reward", () =>
        {
            var tables = GoogleSheetData.instance;
            IncubatorReward.InScene().DisplayReward("The Egg Fairy presents you the " + tables.itemEgg[2].itemName + "!", ItemArt.Egg(2), true);
        });
    }
}
