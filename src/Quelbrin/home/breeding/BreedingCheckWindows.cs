namespace Quelbrin;

/// <summary>The fish-keeping windows that `--open NAME` opens over the breeding scene for checks in a real window.</summary>
public static class BreedingCheckWindows
{
    const string Scene = BreedingSceneBuilder.SceneName;

    public static void Register()
    {
        CheckWindows.Add("reward", () =>
        {
            var tables = GoogleSheetData.instance;
            IncubatorReward.InScene().DisplayReward("The Egg Fairy presents you the " + tables.itemEgg[2].itemName + "!", ItemArt.Egg(2), true);
        }, Scene);
        CheckWindows.Add("egg-list", () => BreedingSceneBuilder.built?.eggList.MenuOpen(), Scene);
        CheckWindows.Add("incubators", () =>
        {
            // Opened straight from the command line the home has no server client yet: the offline guest's.
            if (SQLManager.instance == null)
            {
                SQLManager.playerID = "";
                SQLManager.Create();
            }
            HomeBreedingWiring.Open();
        });
        CheckWindows.Add("speed-up", () =>
        {
            var s = BreedingSceneBuilder.built;
            if (s == null) return;
            int waiting = Enumerable.Range(0, s.incubators.GetQuantityInUse()).FirstOrDefault(i => s.incubators.GetTimeLeft(i) > TimeSpan.Zero, -1);
            if (waiting >= 0) s.speedUp.ShowIncubator(waiting);
            else s.speedUp.window.Open();
        }, Scene);
        CheckWindows.Add("library", () => BreedingSceneBuilder.built?.library.OpenList(-1), Scene);
        CheckWindows.Add("egg-fairy", () =>
        {
            var s = BreedingSceneBuilder.built;
            if (s == null) return;
            if (s.fairy.offers.Count > 0) s.fairy.ButtonTapped(s.fairy.offers[0]);
            else s.fairy.window.Open();
        }, Scene);
        CheckWindows.Add("boat", () => BreedingSceneBuilder.built?.boat.BtnShowSendFishPanel(), Scene);
        CheckWindows.Add("tank-full", () => BreedingSceneBuilder.built?.boat.ShowWarningPrompt(), Scene);
        CheckWindows.Add("tank-settings", () => BreedingSceneBuilder.built?.settingsWindow.Open(), Scene);
    }
}
