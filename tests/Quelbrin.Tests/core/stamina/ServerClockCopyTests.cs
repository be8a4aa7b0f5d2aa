/*
 * Checks how ServerClockCopy deals with a server that answers the clock question with a web page.
 * A scripted backend gives five such pages and then a real time, while a small component starts
 * the clock and the rig runs frames until it is valid. The number of questions, the time taken and
 * the warnings then show the retries.
 */
using Quelbrin.Engine;
using Quelbrin.Engine.Tests.Storage;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;
using Quelbrin.Tests.Core.Services.Desktop;
using Quelbrin.Tests.Core.Title;

namespace Quelbrin.Tests.Core.Stamina;

public class ServerClockCopyTests
{
    sealed class ClockUser : Component
    {
        public readonly ServerClockCopy clock = new("clock test");
        /// <summary>
        /// Start takes a component, so this one exists only to run the clock as soon as it is
        /// enabled.
        /// </summary>
        protected override void OnEnable() => clock.Start(this);
    }

    [Fact]
    public void A_clock_answer_that_is_not_a_time_is_asked_again_as_a_failed_read_is_and_logged_in_short()
    {
        using var backend = new ScriptedServer();
        // 5026 characters, far above the 300 allowed for a log line below.
        string page = "<html><body>" + new string('x', 5000) + "</body></html>";
        backend.AnswerInTurn("GetTime.php", page, page, page, page, page, "2024/5/10/12/0/0");
        using var log = new LogCapture();
        var rig = new TitleRig(backend.root);
        SQLManager.playerID = "42";
        SQLManager.Create();
        var user = new SceneObject("ClockUser").AddComponent<ClockUser>();

        var start = rig.h.time.realtimeSinceStartup;
        rig.Until(() => user.clock.valid, "a clock answer that is a time");

        // Five answers that are not a time, each asked again 3 s later (the reads' retry wait), then the time.
        Assert.Equal(6, backend.Count("GetTime.php"));
        // Measured on the rig's game clock: five waits of 3 s make at least 15 s.
        Assert.True(rig.h.time.realtimeSinceStartup - start >= 5 * 3, $"the six questions took {rig.h.time.realtimeSinceStartup - start:0.0} s");
        Assert.Equal(new DateTime(2024, 5, 10, 12, 0, 0), user.clock.online);
        var lines = log.With(LogLevel.Warning, "clock test: the server clock answered");
        Assert.Equal(5, lines.Length);
        // A warning may quote only a short piece of the page.
        Assert.All(lines, l => Assert.True(l.Length < 300, $"a log line of {l.Length} characters"));
    }
}
