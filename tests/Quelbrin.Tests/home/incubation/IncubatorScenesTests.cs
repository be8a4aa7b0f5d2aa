using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Home.Incubation;

/// <summary>The home and the run each hold the player's incubators, which apply the thefts the server reports when the scene starts.</summary>
public class IncubatorScenesTests
{
    const string ThreeEggs = "{\"listEggType\":[1,2,3],\"listIncubatorType\":[0,0,0],\"listEggHatch\":[\"2024|6|1|0|0|0\",\"2024|6|2|0|0|0\",\"2024|6|3|0|0|0\"],\"listThiefName\":[]}";

    [Theory]
    [InlineData(HomeSceneBuilder.SceneName)]
    [InlineData(RunSceneBuilder.SceneName)]
    public void A_scene_with_incubators_loses_the_stolen_eggs_and_uploads_the_slots(string scene)
    {
        using var backend = new ScriptedServer();
        backend.answers["GetIncubationThief.php"] = "Ann|Bob";
        backend.answers["GetTime.php"] = "2024/5/10/12/0/0";
        var h = new HeadlessHost(new DateTime(2024, 5, 10, 12, 0, 0, DateTimeKind.Utc));
        Assert.Null(GameBoot.Start());
        GameSettings.current = new GameSettings { serverRoot = backend.root, secretKey = "k", bannerRoot = backend.root + "banners/" };
        h.LoadScene("kept", () =>
        {
            var info = GameHosts.PlacePlayerInfo();
            info.SetBabyFishFollowerID(-1);
            SQLManager.playerID = "42";
            SQLManager.Create();
        });
        Prefs.SetString(IncubatorList.PrefsKey, ThreeEggs);
        h.host.LoadSceneNow(scene);

        // The run's reads take turns, and a loaded machine (the whole suite running at once) can hold each back for seconds.
        GameHosts.Until(h, () => backend.Requests("UpdateAllEggs.php").Length > 0 && backend.Requests("UpdateIncubationThief.php").Length > 0,
            "the slots' uploads");
        var list = EngineObject.FindObjectOfType<IncubatorList>();
        Assert.Equal(new[] { 3 }, list.listEggType);
        Assert.Equal(new[] { "Ann", "Bob" }, list.listThiefName);
        // The server's list is taken, and the slots other players see are the one egg left.
        Assert.Contains("data=&", backend.Requests("UpdateIncubationThief.php").Single().target + "&");
        var upload = Assert.Single(backend.Requests("UpdateAllEggs.php")).target;
        Assert.Contains("egg1=3&egg2=-1&egg3=-1&egg4=-1&egg5=-1", upload);
        Assert.Contains("\"listEggType\":[3]", Prefs.GetString(IncubatorList.PrefsKey));
        if (scene == RunSceneBuilder.SceneName) Assert.Same(list, PlayerControl.instance.mIncubatorList);
    }
}
