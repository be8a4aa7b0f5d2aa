using System.Diagnostics;
using Quelbrin.Engine;

namespace Quelbrin.Bench;

/// <summary>
/// --mode paint: paints the title's, the home's and the run's pictures and makes their sounds one
/// group after another on this thread, printing how long each took (the first also pays for
/// compiling the painter), to see where a scene's start-up painting goes.
/// </summary>
static class PaintProbe
{
    static void Time(string name, Action make)
    {
        var watch = Stopwatch.StartNew();
        make();
        Console.WriteLine($"  {name,-22}{watch.Elapsed.TotalMilliseconds,8:F1} ms");
    }

    public static string Run()
    {
        _ = new HeadlessHost();
        Time("title backdrop", () => _ = TitleArt.PaintBackdrop());
        Time("title music", () => _ = GameSounds.musicTitle);
        Time("home backdrop", () => _ = HomeArt.PaintBackdrop());
        Time("home icons", () => { _ = HomeArt.coin; _ = HomeArt.gem; _ = HomeArt.stamina; _ = HomeArt.gear; _ = HomeArt.play; });
        Time("buildings, first tiers", () => { foreach (var b in BuildingArt.buildings) _ = BuildingArt.Of(b, 0); });
        Time("home music", () => _ = GameSounds.musicHome);
        Time("small tanks", () => _ = TankArt.smallTanks);
        Time("large tanks", () => _ = TankArt.largeTanks);
        Time("visit tank", () => _ = TankArt.visitTanks);
        Time("coins, pickups, plate", () => { _ = TankArt.coinPictures; _ = TankArt.multiplierPictures; _ = TankArt.namePlate; _ = TankArt.bubblePicture; });
        Time("water", () => _ = RunSeaArt.waterPicture);
        Time("reefs", () => _ = RunSeaArt.reefPictures);
        Time("banks", () => _ = RunSeaArt.bankPictures);
        Time("scenery", () => _ = RunSeaArt.sceneryPictures);
        Time("fish catalogue", () => _ = FishArt.Catalogue);
        Time("fish tails and fins", () => { for (int i = 0; i < FishArt.BodyCount; i++) { _ = FishArt.Tail(i); _ = FishArt.Fin(i); } });
        Time("effects", () =>
        {
            _ = RunArt.SplashNormal; _ = RunArt.SplashPerfect; _ = RunArt.Bubble; _ = RunArt.Sparkle; _ = RunArt.Droplet;
            _ = RunArt.Dot; _ = RunArt.Puddle; _ = RunArt.InkCloud; _ = RunArt.BabyTank; _ = RunArt.Coin; _ = RunArt.MultiplierStar;
        });
        Time("sounds", () => { _ = GameSounds.musicRun; _ = GameSounds.chargeLoop; _ = RunSounds.ChargeStart; _ = RunSounds.BabyCry; });
        return "BENCH mode=paint";
    }
}
