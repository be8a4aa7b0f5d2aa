using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The run scene's drawing order in one table: its sorting layers back to front, and in
/// <see cref="Order"/> the place of each piece within its layer (a higher order draws on top;
/// pieces of one order draw in the order they were made, later on top).
/// </summary>
public static class RunSortingLayers
{
    /// <summary>The far water and the reef.</summary>
    public const string Backdrop = "Backdrop";
    /// <summary>The scenery on the sea floor.</summary>
    public const string Scenery = "Scenery";
    /// <summary>The platforms' parts behind the fish.</summary>
    public const string PlatformBack = "PlatformBack";
    /// <summary>Where the tanks' front glass goes while the hook pulls the fish back, so the fish passes in front of it.</summary>
    public const string TankTempForeground = "TankTempForeground";
    /// <summary>The fish and what travels with it.</summary>
    public const string Fish = "Fish";
    /// <summary>The platforms' parts in front of the fish: front glass, name plates, pickups.</summary>
    public const string PlatformFront = "PlatformFront";
    /// <summary>The sand bank nearest the viewer, and the tanks' front glass back from the hook.</summary>
    public const string Foreground = "Foreground";
    /// <summary>The follower's tank in its corner.</summary>
    public const string BabyTank = "BabyTank";
    /// <summary>Splashes, sparkles and the floating words and values, over everything.</summary>
    public const string Effects = "Effects";

    static readonly string[] backToFront = { Backdrop, Scenery, PlatformBack, TankTempForeground, Fish, PlatformFront, Foreground, BabyTank, Effects };

    /// <summary>Adds the layers in their order (layers already there keep their place).</summary>
    public static void Register()
    {
        foreach (var name in backToFront) SortingLayers.Add(name);
    }

    /// <summary>The pieces' orders within their layers, back to front in each.</summary>
    public static class Order
    {
        // Backdrop (the reef's tiles at 0)
        public const int Water = -10;

        // Scenery: the pieces by their kind (0, 1, ...), the drifting motes over them.
        public const int Motes = 20;

        // PlatformBack: a tank, the special platforms.
        public const int TankStand = 0, TankBack = 1, TankBubbles = 2, TankEgg = 3, TankCoin = 4;
        public const int FragileBottom = 0, FragileTop = 1, FragileBlock = 2;
        public const int IncubatorBody = 0, IncubatorLamp = 1, IncubatorPlate = 2;
        public const int Rails = 0;

        // PlatformFront (a puddle there, and on Effects, takes the seconds since the scene loaded × 10).
        public const int TankFront = 0, NamePlate = 1, NameLabel = 2, Multiplier = 5;
        public const int FragileWater = 0, FragileLip = 1, Cart = 2, Bouncer = 3, IncubatorGlow = 4;

        // Fish: the arc preview behind the fish, the fish's pieces from FishPieces up in their
        // painting order, the hook over the fish.
        public const int ArcLine = 1, ArcDots = 2, FishPieces = 10, HookRope = 39, HookSegment = 40, HookHead = 41;

        // BabyTank
        public const int FollowerModel = 4, FollowerGlass = 5;

        // Effects (the splashes and sparkles at 0); each floating text's shadow is one below it.
        public const int Pickup = 5, ValueFloater = 11, WordFloater = 13;
    }
}
