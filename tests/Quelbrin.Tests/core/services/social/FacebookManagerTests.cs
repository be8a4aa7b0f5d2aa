/*
 * Loads the title scene with a scripted social network in the host's services and watches what
 * FacebookManager does with it. The script records calls in order and keeps the hide callback
 * given to Init, so a test can play the part of the network covering and uncovering the game. One
 * test compares the recorded calls for each set-up outcome, the other follows Time.timeScale
 * through that callback.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Services;
using Quelbrin.Engine.Tests.Net;
using Quelbrin.Engine.Tests.Storage;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Title;

namespace Quelbrin.Tests.Core.Services.Social;

/// <summary>The start-up part of the social network, on the title scene, against a scripted network.</summary>
public class FacebookManagerTests
{
    /// <summary>A network that is set up already or not, whose set-up works or not (answered a frame later), and that records its calls.</summary>
    sealed class ScriptedSocial(bool initialized, bool initWorks) : ISocialService
    {
        /// <summary>
        /// In call order, so a comparison also proves that Init came before ActivateApp.
        /// </summary>
        public readonly List<string> calls = new();
        public Action<bool> onHideGame;
        public bool isInitialized { get; private set; } = initialized;
        public bool isLoggedIn => false;
        public IReadOnlyCollection<string> grantedPermissions => Array.Empty<string>();

        public void Init(Action onInitComplete, Action<bool> hide)
        {
            // The call and the hide callback are kept at once, while the answer is posted to the
            // main thread and arrives only when the host runs it.
            calls.Add("Init");
            onHideGame = hide;
            GameHost.Current.PostToMainThread(() =>
            {
                // Set before the callback runs: onInitComplete carries no result, so isInitialized
                // is the only place its receiver can learn whether the set-up worked.
                isInitialized = initWorks;
                onInitComplete?.Invoke();
            });
        }

        public void ActivateApp() => calls.Add("ActivateApp");
        /// <summary>
        /// From here on the calls are recorded but their callbacks never run. An unexpected log-in
        /// or post at start-up would appear in the list and fail the comparison.
        /// </summary>
        public void LogInWithReadPermissions(IEnumerable<string> p, Action<SocialAnswer> c) => calls.Add("LogIn");
        public void LogInWithPublishPermissions(IEnumerable<string> p, Action<SocialAnswer> c) => calls.Add("LogInPublish");
        public void GraphGet(string p, Action<SocialAnswer> c) => calls.Add("GraphGet");
        public void GraphPost(string p, IReadOnlyDictionary<string, string> f, string ff, byte[] b, string n, Action<SocialAnswer> c) => calls.Add("GraphPost");
        public void ShareLink(string u, string t, string d, string i, Action<SocialAnswer> c) => calls.Add("ShareLink");
    }

    [Theory]
    [InlineData(true, true, new[] { "ActivateApp" }, false)]
    [InlineData(false, true, new[] { "Init", "ActivateApp" }, false)]
    [InlineData(false, false, new[] { "Init" }, true)]
    public void The_title_scene_activates_the_app_setting_the_network_up_first_when_it_is_not(bool initialized, bool initWorks, string[] calls, bool failureLogged)
    {
        using var log = new LogCapture();
        var social = new ScriptedSocial(initialized, initWorks);
        string closed = LoopbackServer.ClosedRoot() + "/";
        var rig = new TitleRig(closed, services: s => s.social = social);
        rig.Load();
        // Leaves frames for the posted set-up answer to arrive and be acted on.
        rig.h.Steps(3);
        Assert.NotNull(EngineObject.FindObjectOfType<FacebookManager>());
        Assert.Equal(calls, social.calls);
        // The log is shared by the tests running alongside (other title scenes log it too): only its presence tells.
        if (failureLogged) Assert.NotEmpty(log.With(LogLevel.Info, FacebookManager.FailedMessage));
    }

    [Fact]
    public void The_networks_screens_over_the_game_stop_its_time_and_give_back_the_speed_it_had()
    {
        var social = new ScriptedSocial(false, true);
        var rig = new TitleRig(LoopbackServer.ClosedRoot() + "/", services: s => s.social = social);
        rig.Load();
        Assert.NotNull(social.onHideGame);
        // Half speed rather than 1, so that giving back the old speed can be told from resetting
        // to normal.
        Time.timeScale = 0.5f;
        // The argument says whether the game is visible: false stops time, true brings it back.
        social.onHideGame(false);
        Assert.Equal(0f, Time.timeScale);
        social.onHideGame(true);
        Assert.Equal(0.5f, Time.timeScale);
        // A second "visible" with no hide before it must leave the speed alone.
        social.onHideGame(true);
        Assert.Equal(0.5f, Time.timeScale);
    }
}
