/*
 * Opens windows by name on a booted headless game with no player set up, and checks that each has
 * something to show. Open boots, registers the named windows, replaces the settings, loads the
 * window's scene, opens the window and runs one step; the tests then read the result through
 * static members.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Ui;

/// <summary>
/// Windows opened by name as the executable opens them on a new data folder: no sign-in before the
/// scene, nothing saved; each shows its window with a sample, or the message a player would see.
/// </summary>
public class FreshFolderCheckWindowsTests
{
    static HeadlessHost Open(string name)
    {
        var h = new HeadlessHost();
        Assert.Null(GameBoot.Start());
        GameBoot.RegisterCheckWindows();
        // Both addresses point at a closed loopback root, so the tests depend on no real server.
        string closed = LoopbackServer.ClosedRoot() + "/";
        GameSettings.current = new GameSettings { serverRoot = closed, secretKey = ClientGame.Key, bannerRoot = closed };
        h.host.LoadSceneNow(NamedWindows.SceneOf(name));
        Assert.True(NamedWindows.Open(name));
        h.Step();
        return h;
    }

    [Fact]
    public void The_speed_up_panel_shows_a_sample_egg_when_none_is_incubating()
    {
        var h = Open("speed-up");
        var s = BreedingSceneBuilder.built;
        // The panel may need further frames to open, so the wait is bounded; the ten steps after
        // it check that it stays open.
        Assert.True(h.StepUntil(() => s.speedUp.isOpen, 2000), "the speed-up panel did not open");
        h.Steps(10);
        Assert.True(s.speedUp.isOpen);
        Assert.True(s.incubators.GetTimeLeft(s.speedUp.slot) > TimeSpan.FromHours(4));
        Assert.True(s.speedUp.price > 0);
    }

    [Fact]
    public void The_egg_fairy_names_a_sample_thief_and_her_price()
    {
        var h = Open("egg-fairy");
        var fairy = BreedingSceneBuilder.built.fairy;
        Assert.True(fairy.window.root.activeSelf);
        Assert.False(string.IsNullOrWhiteSpace(fairy.textWindowEggFairyThiefName.text));
        Assert.Equal("80", fairy.textWindowEggFairyServiceCost.text);
        Assert.Single(fairy.offers);
        // The label and the single offer must name the same thief.
        Assert.Equal(fairy.textWindowEggFairyThiefName.text, fairy.offers[0].thiefName);
    }

    [Fact]
    public void The_mailbox_of_a_player_who_never_signed_in_says_it_is_locked()
    {
        var h = Open("mailbox");
        h.Steps(120);
        var box = DisplayMessage.instance;
        Assert.NotNull(box);
        Assert.True(box.objectWindowMessageNormal.activeInHierarchy);
        Assert.Equal(MailboxManager.GuestMessage, box.textWindowMessageNormal.text);
    }
}
