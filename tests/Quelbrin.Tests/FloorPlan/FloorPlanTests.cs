using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.FloorPlan;

/// <summary>The game's references, read once from its sources.</summary>
public sealed class GameReferences
{
    public readonly string root = ReferenceGraph.SourceRoot();
    public readonly List<FolderReference> references;
    public GameReferences() { references = ReferenceGraph.Build(root); }
}

/// <summary>
/// The floor plan of src/Quelbrin (docs/game-wing.md draws it): every folder in one order, top
/// first, and a reference goes only down it. Core and art are the ground, the subjects stand on
/// them (meta, then home, then run), and Boot registers everything. A reference up the order
/// fails, unless it is one of the loops named below, each of one folder pair and its named types.
/// </summary>
public class FloorPlanTests(GameReferences game) : IClassFixture<GameReferences>
{
    public static readonly string[] Floors =
    {
        "Boot",
        // The run.
        "run", "run/prototypes", "run/player", "run/level", "run/camera", "run/rules",
        // The home: the scene at its root, then its subsystems.
        "home", "home/breeding", "home/economy", "home/collectibles", "home/farm", "home/inventory", "home/shop",
        "home/friends", "home/fish", "home/incubation", "home/meta", "home/editmode", "home/buildings",
        "home/character", "home/tank", "home/zoom",
        // The meta features.
        "meta", "meta/achievements", "meta/calendar", "meta/sharing", "meta/missions", "meta/mailbox",
        "meta/leaderboards", "meta/claims",
        // The ground: core and art.
        "art/meta", "art/run", "core/title", "core/devtools", "core/stamina", "core/services", "art/social",
        "core/scenes", "core/ui", "art/home", "art/fish", "art/economy", "art/breeding", "core/server",
        "core/components", "art/prototypes", "art/loading", "art/intro", "art/ads", "core/tutorial",
        "core/settings", "core/player", "core/data", "core/audio", "core", "art/ui", "art/title", "art/sea", "art",
    };

    /// <summary>The references that still go up, each between two folders of one subject and to the types named.</summary>
    public static readonly (string from, string to, string[] types)[] LoopsThatStay =
    {
        ("run/level", "run/player", new[] { "PlayerControl" }),
        ("home/buildings", "home/editmode", new[] { "EditModeFunction", "EditModeBuilder" }),
        ("home/buildings", "home/fish", new[] { "FishWindowBuilder", "FishInventoryManager" }),
        ("home/character", "home/editmode", new[] { "EditModeFunction" }),
        ("home/friends", "home", new[] { "HomeSceneBuilder" }),
        ("home/incubation", "home/breeding", new[] { "BreedingSceneBuilder" }),
        ("home/meta", "home/breeding", new[] { "BreedingButtonBar" }),
        ("home/tank", "home/incubation", new[] { "IHatchTank", "IncubatorReward", "IncubatorList" }),
        ("home/tank", "home/fish", new[] { "FishSendawayManager", "FishInventoryManager" }),
        ("core/ui", "core/services", new[] { "VestaroSDKManager" }),
        ("art/breeding", "art/fish", new[] { "FishArt" }),
    };

    static int Floor(string folder) => Array.IndexOf(Floors, folder);

    /// <summary>The type a referenced symbol belongs to (Quelbrin.FishArt.Tail(int) is FishArt).</summary>
    static string TypeOf(string symbol)
    {
        int call = symbol.IndexOf('(');
        var parts = (call >= 0 ? symbol[..call] : symbol).Split('.');
        return parts.Length > 1 ? parts[1] : parts[0];
    }

    static bool Stays(FolderReference r) =>
        LoopsThatStay.Any(l => l.from == r.From && l.to == r.To && l.types.Contains(TypeOf(r.Symbol)));

    [Fact]
    public void Every_folder_of_the_game_stands_on_the_plan()
    {
        var folders = Directory.GetFiles(game.root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains("/obj/") && !f.Contains("/bin/"))
            .Select(f => ReferenceGraph.FolderOf(game.root, f)).Distinct().OrderBy(f => f);
        Assert.Empty(folders.Where(f => Floor(f) < 0));
    }

    [Fact]
    public void No_reference_goes_up_the_plan_but_the_loops_it_names()
    {
        var up = game.references.Where(r => Floor(r.To) < Floor(r.From) && !Stays(r))
            .Select(r => $"{r.From} -> {r.To}: {r.File}:{r.Line} {r.Symbol}").ToList();
        Assert.True(up.Count == 0, "references up the floor plan:\n" + string.Join("\n", up.Take(40)));
    }

    [Fact]
    public void Each_loop_that_stays_is_still_there()
    {
        var gone = LoopsThatStay.SelectMany(l => l.types.Select(t => (l.from, l.to, t)))
            .Where(l => !game.references.Any(r => r.From == l.from && r.To == l.to && TypeOf(r.Symbol) == l.t))
            .Select(l => $"{l.from} -> {l.to}: {l.t}").ToList();
        Assert.True(gone.Count == 0, "loops that no reference makes any more (take them off the plan and the map):\n" + string.Join("\n", gone));
    }

    [Fact]
    public void The_subjects_stand_on_the_ground_and_only_run_home_meta_point_down_among_them()
    {
        // Between subjects, whatever the folders: run may use home and meta, home may use meta.
        string[] order = { "Boot", "run", "home", "meta" };
        int Rank(string folder) => Array.IndexOf(order, folder.Split('/')[0]) is var i and >= 0 ? i : order.Length;
        var up = game.references.Where(r => Rank(r.To) < Rank(r.From) || (Rank(r.From) == order.Length && Rank(r.To) < order.Length))
            .Select(r => $"{r.From} -> {r.To}: {r.File}:{r.Line} {r.Symbol}").ToList();
        Assert.True(up.Count == 0, "references up between subjects:\n" + string.Join("\n", up.Take(40)));
    }
}
