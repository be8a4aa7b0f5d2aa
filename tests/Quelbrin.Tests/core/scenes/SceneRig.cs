using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Core.Scenes;

// The engine\'s scene registry, not the test namespace of core/scenes.
using Scenes = Quelbrin.Engine.Scenes;

/// <summary>
/// A headless game with the loading screen's and the audio player's templates, three small
/// scenes ("a", "b", "c") that count their builds, and scene "a" loaded.
/// </summary>
internal sealed class SceneRig
{
    public readonly HeadlessHost h = new();
    public readonly Dictionary<string, int> builds = new() { ["a"] = 0, ["b"] = 0, ["c"] = 0 };

    public SceneRig()
    {
        AudioTemplates.Register();
        TransitionTemplate.Register();
        foreach (var name in builds.Keys.ToArray())
            Scenes.Register(name, () =>
            {
                builds[name]++;
                new SceneObject("Marker " + name);
            });
        h.host.LoadSceneNow("a");
        builds["a"] = 0;
    }

    public Transition screen => Transition.instance;
    public float alpha => screen.groupScreen.alpha;
    public FakeVideoPlayer video => (FakeVideoPlayer)GameServices.video;
    public int introPlays => video.calls.Count(c => c.StartsWith("Play", StringComparison.Ordinal));

    /// <summary>Asks for a change and runs frames until it has ended (the screen hidden again).</summary>
    public void Change(string name, int maxFrames = 2000)
    {
        Transition.LoadScene(name);
        h.Step();
        h.Step();
        Assert.True(h.StepUntil(() => !screen.GetAnimationState(), maxFrames), "the change did not end");
    }
}
