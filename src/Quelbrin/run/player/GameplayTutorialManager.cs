using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The run's hint panels: exactly the current one is shown.</summary>
public class GameplayTutorialManager : Component
{
    public SceneObject[] objectStep = Array.Empty<SceneObject>();
    public int currentStep = -1;
    public PlayerControl mPlayerControl;

    /// <summary>Shows panel step (at most the last one); a negative step means the one after the current.</summary>
    public void NextStep(int step)
    {
        if (step < 0) step = currentStep + 1;
        currentStep = Math.Min(step, objectStep.Length - 1);
        for (int i = 0; i < objectStep.Length; i++) objectStep[i]?.SetActive(i == currentStep);
    }
}
