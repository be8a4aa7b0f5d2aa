/*
 * Follows one egg across two scenes: it is tapped in the home's incubator window, which leads to
 * the breeding scene, where pressing its row hatches it. Both scenes must have a valid clock
 * before eggs are placed or pressed, because readiness is judged against it. The egg list carries
 * over the scene change, so its order is checked on the far side.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Home.Breeding;

public class HomeIncubatorsTests
{
    [Fact]
    public void A_ready_egg_tapped_in_the_homes_window_is_hatched_in_the_breeding_scene()
    {
        var h = new HeadlessHost(BreedingRig.Noon);
        var info = GameHosts.Boot(h);
        h.host.LoadSceneNow(HomeSceneBuilder.SceneName);
        var home = HomeBreedingWiring.incubators;
        Assert.True(h.StepUntil(() => home.isDateTimeValid, 200));
        // The first egg has been ready for a minute and the second needs two more hours, which
        // gives row 0 and row 1 opposite outcomes.
        home.AddNewEgg(1, 0, home.dateTimeNow.AddMinutes(-1), 9);
        home.AddNewEgg(0, 1, home.dateTimeNow.AddHours(2), 4);

        HomeBreedingWiring.Open();
        Assert.True(home.objectGroup.activeSelf);
        Assert.Equal(2, home.rows.Count);
        h.Step(0.1);
        // Not ready and no speed-up panel here: the message says when.
        h.PressButton(IncubatorRows.RowName + 1);
        Assert.StartsWith("This egg is not ready to hatch yet.\nIt will be ready in", DisplayMessage.instance.textWindowMessageNormal.text);
        DisplayMessage.instance.objectWindowMessageNormal.SetActive(false);
        h.PressButton(IncubatorRows.RowName + 0);
        // The tap in the home does not use up the egg; both slots stay taken until the breeding
        // scene.
        Assert.Equal(2, home.GetQuantityInUse());
        Assert.True(h.StepUntil(() => Scenes.activeScene == BreedingSceneBuilder.SceneName && BreedingSceneBuilder.built != null, 2000));

        var scene = BreedingSceneBuilder.built;
        Assert.True(h.StepUntil(() => scene.incubators.isDateTimeValid && scene.tank.isDateTimeValid, 200));
        Assert.Equal([1, 0], scene.incubators.listEggType);
        scene.incubators.rows[0].GetComponent<IncubatorButton>().PressMe();
        Assert.Equal([0], scene.incubators.listEggType);
        // The egg was added with species 9, and a fish record begins with its species, hence the
        // prefix.
        Assert.StartsWith("9x", Assert.Single(info.flock));
        Assert.Contains("Angelfish", scene.reward.textItemGet.text);
    }
}
