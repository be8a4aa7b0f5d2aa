using Xunit.Abstractions;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quelbrin.EndToEnd.Tests;

// A signed-in run's tour of the level: the scripted player passes the special objects and a
// visited player's tank, where its perfect landing steals an egg. The shots are timed from the
// generator's and the pilot's log lines and the camera: the generator places a platform (with the
// special object in the gap before it) on the landing before, and the camera, resting on the
// platform landed on, then shows that gap until the next landing. A visited tank stands across
// the view's right edge until the camera follows the fish most of the way to it.
public sealed class MainRoadTourTests(ITestOutputHelper output) : MainRoad(output)
{
    /// <summary>Seconds the camera takes to glide onto a platform just landed on.</summary>
    const double CameraGlide = 0.6;
    /// <summary>The part of the jump to a visited tank after which the camera shows that tank whole.</summary>
    const double TankInViewAt = 0.85;
    /// <summary>Seconds from asking for a capture to the frame it takes.</summary>
    const double ShotLatency = 0.1;

    static readonly Regex SpecialPlaced = new(@"level generator: (\w+) in the gap before platform \d+");
    static readonly Regex VisitedPlaced = new(@"level generator: platform \d+ is the visited tank of (.+) \(player (\S+)\)$");

    [Fact]
    public void A_signed_in_player_passes_the_special_objects_and_a_visited_tank_and_steals_an_egg_there()
    {
        var clock = Stopwatch.StartNew();
        string root = SignIn("tour");
        string thief = Config().GetProperty("signInName").GetString();
        int run = StartRun("tour");

        var specialShots = new Dictionary<string, string> { ["Bouncer"] = "tour-bouncer", ["FragilePlatform"] = "tour-fragile", ["Trolley"] = "tour-trolley" };
        string victim = null, victimId = null, eggsBefore = null;
        for (int from = run; specialShots.Count > 0 || victim == null;)
        {
            var (line, index, at) = game.WaitForLogLine("level generator: ", from, 60);
            from = index + 1;
            var special = SpecialPlaced.Match(line);
            if (special.Success && specialShots.Remove(special.Groups[1].Value, out string shot))
            {
                SleepUntil(at + TimeSpan.FromSeconds(CameraGlide));
                game.Shot(shot);
                continue;
            }
            var tank = VisitedPlaced.Match(line);
            if (!tank.Success || victim != null) continue;
            victim = tank.Groups[1].Value;
            victimId = tank.Groups[2].Value;
            Assert.DoesNotContain(thief, Thieves(root, victimId));
            eggsBefore = Ask(root, "GetAllEggs.php", "playerID=" + Uri.EscapeDataString(victimId));

            var launch = game.WaitForLogLine(" launched, down in ", index, 30);
            double flight = double.Parse(Regex.Match(launch.line, @"down in ([\d.]+) s").Groups[1].Value, CultureInfo.InvariantCulture);
            SleepUntil(launch.at + TimeSpan.FromSeconds(flight * TankInViewAt - ShotLatency));
            game.Shot("tour-visited");
            var steal = game.WaitForLogLine($"{thief} stole an egg! | {victim}", launch.index, 10);
            SleepUntil(steal.at + TimeSpan.FromSeconds(0.5));
            game.Shot("tour-steal");
        }

        EndRun("tour", run);
        // The robbed player's slots on the server lost the egg; a resident takes its thieves' list at once,
        // anyone else keeps the thief's name for their incubators.
        string eggsAfter = Ask(root, "GetAllEggs.php", "playerID=" + Uri.EscapeDataString(victimId));
        Assert.NotEqual(eggsBefore, eggsAfter);
        int Count(string eggs) => int.Parse(eggs.Split(',')[0], CultureInfo.InvariantCulture);
        Assert.Equal(Math.Max(0, Count(eggsBefore) - 1), Count(eggsAfter));
        var thieves = Thieves(root, victimId);
        Assert.True(thieves.SequenceEqual(new[] { "" }) || thieves.Contains(thief), string.Join("|", thieves));
        output.WriteLine($"visited {victim} ({victimId}); the tour took {clock.Elapsed.TotalSeconds:0} s");
    }

    string[] Thieves(string root, string id)
        => Ask(root, "GetIncubationThief.php", "playerID=" + Uri.EscapeDataString(id)).Split(PlayerControl.ThiefSeparator);

    void SleepUntil(TimeSpan at)
    {
        var wait = at - game.now;
        if (wait > TimeSpan.Zero) Thread.Sleep(wait);
    }
}
