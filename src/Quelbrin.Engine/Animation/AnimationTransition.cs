namespace Quelbrin.Engine;

public enum ConditionMode
{
    /// <summary>The bool parameter is true.</summary>
    If,
    /// <summary>The bool parameter is false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEquals,
    /// <summary>The trigger is set; taking the transition consumes it.</summary>
    Trigger,
}

/// <summary>A test of one parameter of the player.</summary>
public struct AnimationCondition
{
    public string parameter;
    public ConditionMode mode;
    public float threshold;

    public AnimationCondition(string parameter, ConditionMode mode, float threshold = 0f)
    {
        this.parameter = parameter;
        this.mode = mode;
        this.threshold = threshold;
    }
}

/// <summary>
/// A move from one state (or any state, when from is null) to another, taken on the first update
/// where all its conditions hold and, with exitOnFinish, the state has finished its pass.
/// </summary>
public sealed class AnimationTransition
{
    /// <summary>The state it leaves, or null for any state.</summary>
    public string from;
    public string to;
    /// <summary>Waits until the state finishes (a non-looping state ends, a looping one completes a pass).</summary>
    public bool exitOnFinish;
    /// <summary>For an any-state transition: also taken when already in the target state (restarting it).</summary>
    public bool canTransitionToSelf;
    /// <summary>Where in the target state playback starts, 0 to 1.</summary>
    public float startNormalizedTime;
    public readonly List<AnimationCondition> conditions = new();

    public AnimationTransition(string from, string to)
    {
        this.from = from;
        this.to = to ?? throw new ArgumentNullException(nameof(to));
    }

    public AnimationTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimationCondition(parameter, mode, threshold));
        return this;
    }

    public AnimationTransition WhenTrigger(string trigger) => When(trigger, ConditionMode.Trigger);
    public AnimationTransition WhenBool(string parameter, bool value) => When(parameter, value ? ConditionMode.If : ConditionMode.IfNot);
    public AnimationTransition WhenLess(string parameter, float value) => When(parameter, ConditionMode.Less, value);

    /// <summary>Leaves only when the state has finished.</summary>
    public AnimationTransition OnFinish()
    {
        exitOnFinish = true;
        return this;
    }
}
