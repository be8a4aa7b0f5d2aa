namespace Quelbrin;

/// <summary>The fish-keeping windows that `--open NAME` opens over the breeding scene for checks in a real window.</summary>
public static class BreedingCheckWindows
{
    const string Scene = BreedingSceneBuilder.SceneName;
    /// <summary>The samples of a player who has nothing: the egg incubating (the second egg type) and the thief's name.</summary>
    const int SampleEgg = 1;
    const string SampleThief = "Coralie";

    // The time left is measured on the incubators' clock, which answers after the first frames.
    static System.Collections.IEnumerator SpeedUpOnceTheClockAnswers(BreedingSceneBuilder.Scene s)
    {
        yield return new Engine.WaitUntil(() => s.incubators.isDateTimeValid);
        var list = s.incubators;
        int waiting = Enumerable.Range(0, list.GetQuantityInUse()).FirstOrDefault(i => list.GetTimeLeft(i) > TimeSpan.Zero, -1);
        if (waiting < 0)
        {
            // A player with no egg incubating: a sample egg, kept in memory, five hours from hatching.
            NamedWindows.UseSampleStore();
            list.AddNewEgg(SampleEgg, 0, list.dateTimeNow.AddHours(5), 0);
            waiting = list.GetQuantityInUse() - 1;
        }
        s.speedUp.ShowIncubator(waiting);
    }

    public static void Register()
    {
        NamedWindows.Add("reward", () =>
        {
            var tables = GoogleSheetData.instance;
            IncubatorReward.InScene().DisplayReward("The Egg Fairy presents you the " + tables.itemEgg[2].itemName + "!", ItemArt.Egg(2), true);
        }, Scene);
        NamedWindows.Add("egg-list", () => BreedingSceneBuilder.built?.eggList.MenuOpen(), Scene);
        NamedWindows.Add("incubators", () =>
        {
            // Opened straight from the command line the home has no server client yet: the offline guest's.
            if (SQLManager.instance == null)
            {
                SQLManager.playerID = "";
                SQLManager.Create();
            }
            HomeBreedingWiring.Open();
        });
        NamedWindows.Add("speed-up", () =>
        {
            var s = BreedingSceneBuilder.built;
            if (s == null) return;
            s.incubators.StartRoutine(SpeedUpOnceTheClockAnswers(s));
        }, Scene);
        NamedWindows.Add("library", () => BreedingSceneBuilder.built?.library.OpenList(-1), Scene);
        NamedWindows.Add("egg-fairy", () =>
        {
            var s = BreedingSceneBuilder.built;
            if (s == null) return;
            if (s.fairy.offers.Count == 0)
            {
                // A player nobody stole from: a sample thief, kept in memory.
                NamedWindows.UseSampleStore();
                s.incubators.listThiefName.Add(SampleThief);
                s.fairy.RefreshList();
            }
            if (s.fairy.offers.Count > 0) s.fairy.ButtonTapped(s.fairy.offers[0]);
        }, Scene);
        NamedWindows.Add("boat", () => BreedingSceneBuilder.built?.boat.BtnShowSendFishPanel(), Scene);
        NamedWindows.Add("tank-full", () => BreedingSceneBuilder.built?.boat.ShowWarningPrompt(), Scene);
        NamedWindows.Add("tank-settings", () => BreedingSceneBuilder.built?.settingsWindow.Open(), Scene);
    }
}
