using Quelbrin.Engine;

namespace Quelbrin.Desktop;

/// <summary>
/// The desktop's demonstration mode: a scripted player plays the run. Given a folder it plays a
/// short run for the record (two landings aimed at the centre, then a jump far past the next
/// tank) and asks for a picture of each moment as it happens: charging.png, flight.png,
/// perfect.png, death.png and continue.png; after the last one the run is done. Without a
/// folder it lands in the middle of every tank for as long as the window is open.
/// </summary>
public sealed class AutoplayShots
{
    public static readonly string[] Moments = { "charging", "flight", "perfect", "death", "continue" };

    public readonly RunAutopilot pilot = new();
    readonly string folder;
    readonly Action<string, string> capture;
    int next, perfectsSeen, framesSince = -1, continueFrames;

    public int failures;
    /// <summary>Every picture has been asked for.</summary>
    public bool done => folder != null && next >= Moments.Length;

    public AutoplayShots(string folder, Action<string, string> capture)
    {
        this.folder = folder;
        this.capture = capture;
        // Recorded runs end: the third jump flies far past the next tank.
        if (folder != null) pilot.aim = jump => jump < 2 ? 0f : 14f;
        if (folder != null) Directory.CreateDirectory(folder);
    }

    /// <summary>The input source with the pilot's hands on the jump, watching for the moments as each frame's input is read.</summary>
    public IInputSource Wrap(IInputSource inner) => new Watch(pilot.Wrap(inner), this);

    sealed class Watch : IInputSource
    {
        readonly IInputSource inner;
        readonly AutoplayShots shots;
        public Watch(IInputSource inner, AutoplayShots shots) { this.inner = inner; this.shots = shots; }

        public void Poll(InputSample sample)
        {
            inner.Poll(sample);
            if (shots.folder != null && !shots.done) shots.Look(PlayerControl.instance);
        }
    }

    void Look(PlayerControl fish)
    {
        if (fish == null) return;
        bool now = Moments[next] switch
        {
            // Still held this frame, well into the charge: the bar has filled a little and the arc is drawn.
            "charging" => pilot.phase == RunAutopilot.Phase.Charging && fish.isCharging
                && (Time.UtcNow - fish.timeHeldStart).TotalSeconds >= Math.Min(0.15, pilot.plannedHold * 0.7),
            "flight" => pilot.phase == RunAutopilot.Phase.Flying && !fish.canJump && fish.airTime >= 0.35f,
            "perfect" => Settled(fish.perfectLands > perfectsSeen, 10),
            "death" => fish.floatDeathTimerCurrent >= 2f,
            "continue" => fish.objectContinueConfirm != null && fish.objectContinueConfirm.activeSelf && ++continueFrames > 20,
            _ => false,
        };
        if (!now) return;
        string name = Moments[next++];
        capture(name, Path.Combine(folder, name + ".png"));
        Log.Info($"autoplay: {name} at frame {Time.frameCount}");
    }

    /// <summary>True a number of frames after the condition first held.</summary>
    bool Settled(bool condition, int frames)
    {
        if (framesSince < 0 && condition) framesSince = 0;
        if (framesSince < 0) return false;
        if (++framesSince < frames) return false;
        framesSince = -1;
        return true;
    }
}
