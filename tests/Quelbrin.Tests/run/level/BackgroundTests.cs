/*
 * Runs the sea floor and the scenery against a fish that is moved by hand. Each test sets
 * fish.position, steps the headless host and reads where tiles or pieces now stand, so the
 * distance rules and the pace of one move a frame show up as exact X values. MovingBackground
 * relocates tiles that exist already, while BackgroundPrefabSpawning makes and destroys pieces and
 * keeps the living ones in listObjectBackground. Where the choice of picture or piece matters,
 * ScriptedRandom decides it.
 */
using System.Numerics;
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Level;

public class BackgroundTests
{
    static Transform Fish() => new SceneObject("Player") { tag = "Player" }.transform;

    [Fact]
    public void A_tile_leaps_ahead_once_the_fish_is_far_enough_past_it_one_move_a_frame()
    {
        var h = new HeadlessHost();
        var fish = Fish();
        var o = new SceneObject("Tile");
        o.AddComponent<SpriteRenderer>();
        var tile = o.AddComponent<MovingBackground>();
        tile.transformPlayer = fish;
        tile.floatMoveThreshold = 10f;
        tile.posMoveDistance = new Vector3(30f, 0f, 0f);
        var pictures = Enumerable.Range(0, 3).Select(i => new Sprite(new Texture(1, 1), name: $"p{i}")).ToArray();
        tile.arraySprite = pictures;
        // The start takes offset 2 and shows p2; the moves take 1 and 0, and an empty queue gives
        // offset 0 as well.
        var random = new ScriptedRandom().Ints(2, 1, 0);
        tile.random = random;
        h.Step();
        Assert.Same(pictures[2], tile.mSpriteRenderer.sprite);

        // Exactly at the threshold: 10 - 0 is not more than 10, so the tile stays.
        fish.position = new Vector3(10f, 0f, 0f);
        h.Step();
        Assert.Equal(0f, o.transform.position.X);

        fish.position = new Vector3(100f, 0f, 0f);
        var xs = Enumerable.Range(0, 4).Select(_ => { h.Step(); return o.transform.position.X; }).ToArray();
        // The fish's lead before each frame is 100, 70, 40 and 10: three moves of 30, then none,
        // because 10 only equals the threshold.
        Assert.Equal(new[] { 30f, 60f, 90f, 90f }, xs);
        Assert.Same(pictures[0], tile.mSpriteRenderer.sprite);
    }

    /// <summary>
    /// A tile that leaps forward from just over 13 behind the fish lands just under 42 - 13 = 29
    /// ahead of it. If it were taken back from there it would leap to and fro for ever, so the test
    /// also checks that the floor comes to rest.
    /// </summary>
    [Fact]
    public void Three_tiles_lie_under_the_fish_again_when_it_is_carried_back_and_never_swing_at_the_edges()
    {
        // The run's sea floor: three tiles 14 wide that leap-frog by 42 once the fish is 13 past one.
        var h = new HeadlessHost();
        var fish = Fish();
        var tiles = Enumerable.Range(0, 3).Select(i =>
        {
            var o = new SceneObject("Bank" + i);
            o.transform.position = new Vector3(14f * i, 0f, 0f);
            var t = o.AddComponent<MovingBackground>();
            t.transformPlayer = fish;
            t.floatMoveThreshold = 13f;
            t.posMoveDistance = new Vector3(42f, 0f, 0f);
            return t;
        }).ToArray();
        // The floor spans each tile's middle +-7: the view (6.2 either side of the camera) must lie on it.
        bool Covers(float from, float to)
        {
            // Sorted because leap-frogging changes which tile is leftmost. Neighbours must be
            // exactly one width apart, or the floor has a hole or an overlap.
            var xs = tiles.Select(t => t.transform.position.X).Order().ToArray();
            return xs.Zip(xs.Skip(1)).All(p => p.Second - p.First == 14f) && xs[0] - 7f <= from && to <= xs[^1] + 7f;
        }
        foreach (float at in new[] { 30f, 180f, 95f, 20f, 3f })
        {
            fish.position = new Vector3(at, 0f, 0f);
            // Twelve frames are ample at one move a frame: on the jump from 30 to 180 the rearmost
            // tile goes from 28 to 196 in four moves.
            h.Steps(12);
            Assert.True(Covers(at - 4f, at + 12f), $"the floor does not lie under the fish at {at}");
            var before = tiles.Select(t => t.transform.position.X).ToArray();
            h.Steps(5);
            Assert.Equal(before, tiles.Select(t => t.transform.position.X));
        }
    }

    [Fact]
    public void A_tile_without_pictures_moves_and_keeps_its_picture()
    {
        var h = new HeadlessHost();
        var fish = Fish();
        var o = new SceneObject("Tile");
        var shown = new Sprite(new Texture(1, 1));
        o.AddComponent<SpriteRenderer>().sprite = shown;
        var tile = o.AddComponent<MovingBackground>();
        tile.transformPlayer = fish;
        tile.floatMoveThreshold = 1f;
        tile.posMoveDistance = new Vector3(5f, 1f, 0f);
        fish.position = new Vector3(2f, 0f, 0f);
        // The first frame moves the tile, in Y as well as X, because 2 is more than 1. It then
        // stands 3 ahead of the fish, and the second frame must leave it there.
        h.Steps(2);
        Assert.Equal(new Vector3(5f, 1f, 0f), o.transform.position);
        Assert.Same(shown, tile.mSpriteRenderer.sprite);
    }

    /// <summary>
    /// The first piece is made by the first Step and not here, so a test can still set the
    /// spawner's random source after this returns.
    /// </summary>
    static (HeadlessHost h, Transform fish, BackgroundPrefabSpawning spawning) Scenery(float spacing, Vector3 offset)
    {
        var h = new HeadlessHost();
        var fish = Fish();
        var spawning = new SceneObject("Scenery").AddComponent<BackgroundPrefabSpawning>();
        spawning.transformPlayer = fish;
        spawning.distanceToSpawnNextObject = spacing;
        spawning.objectBackgroundSpawnOffset = offset;
        spawning.objectBackgroundPrefab = new Func<SceneObject>[] { () => new SceneObject("Weed"), () => new SceneObject("Rock") };
        return (h, fish, spawning);
    }

    [Fact]
    public void Scenery_starts_with_one_piece_and_adds_none_while_the_fish_stays()
    {
        var (h, fish, spawning) = Scenery(1f, new Vector3(0.5f, -2f, 0f));
        spawning.random = new ScriptedRandom().Ints(1);
        h.Step();
        var first = Assert.Single(spawning.listObjectBackground);
        // Offset 1 picks the second template, and the piece stands at the spawn offset from x
        // zero.
        Assert.Equal(("Rock", new Vector3(0.5f, -2f, 0f)), (first.name, first.transform.position));
        h.Steps(10);
        Assert.Single(spawning.listObjectBackground);
        Assert.Same(spawning, BackgroundPrefabSpawning.instance);
    }

    [Fact]
    public void After_a_jump_of_five_spacings_one_piece_a_frame_catches_up_and_at_most_one_old_piece_goes_a_frame()
    {
        var (h, fish, spawning) = Scenery(1f, Vector3.Zero);
        h.Step();
        fish.position = new Vector3(5f, 0f, 0f);
        var marks = new List<float>();
        var alive = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            h.Step();
            marks.Add(spawning.lastObjectPositionX);
            alive.Add(spawning.listObjectBackground.Count);
        }
        // Frame 1 adds the piece at 1 and removes 0, frame 2 adds 2 and removes 1, frame 3 adds 3
        // and removes 2. The piece at 3 is exactly two spacings behind, so it stays and the list
        // grows.
        Assert.Equal(new[] { 1f, 2f, 3f, 4f, 5f, 5f, 5f }, marks);
        // Pieces left more than two spacings behind (x < 3) go one a frame: 0, then 1, then 2.
        Assert.Equal(new[] { 1, 1, 1, 2, 3, 3, 3 }, alive);
        Assert.Equal(new[] { 3f, 4f, 5f }, spawning.listObjectBackground.Select(o => o.transform.position.X));
        // Counting in the scene shows that removed pieces are destroyed and not just dropped from
        // the list.
        Assert.Equal(3, h.host.AllObjects.Count(o => o.name is "Weed" or "Rock"));
    }
    [Fact]
    public void Scenery_destroyed_behind_the_fish_is_made_again_when_the_fish_comes_back_and_only_there()
    {
        var (h, fish, spawning) = Scenery(1f, Vector3.Zero);
        h.Step();
        fish.position = new Vector3(8f, 0f, 0f);
        h.Steps(12);
        Assert.Equal(new[] { 6f, 7f, 8f }, spawning.listObjectBackground.Select(o => o.transform.position.X));

        // Carried back to 3: the places from 2 on are filled again, one a frame, and no further back.
        fish.position = new Vector3(3f, 0f, 0f);
        h.Steps(12);
        // The refill ends one spacing behind the fish, at 3 - 1 = 2, and the pieces ahead at 6, 7
        // and 8 are kept. The list is compared unsorted, so it must still run from left to right.
        Assert.Equal(new[] { 2f, 3f, 4f, 5f, 6f, 7f, 8f }, spawning.listObjectBackground.Select(o => o.transform.position.X));
        Assert.Equal(7, h.host.AllObjects.Count(o => o.name is "Weed" or "Rock"));
    }
}
