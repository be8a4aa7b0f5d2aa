using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The result screen a run's game over opens. Only the call the run makes is here: the
/// count-ups, the booking with the server and the retry come with the result screen itself.
/// Until then the run's figures are only logged, and the run's last screen stays in place.
/// </summary>
public class ResultMenu : Component
{
    /// <summary>The run's score, platforms landed on, perfect landings, coins, scaled seconds played, local start time and the eggs won.</summary>
    public void DisplayResults(int score, int tankCount, int bonus, int item, float time, DateTime timed, List<int> listEggs)
        => Log.Info($"run over: score {score}, tanks {tankCount}, perfect {bonus}, coins {item}, {time:0.0} s, eggs {listEggs?.Count ?? 0}");
}
