using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>One row of the mission window: the objective, a progress bar, the reward and the claim button.</summary>
public sealed class DailyMissionButton : Component
{
    public DailyMissionManager mDailyMissionManager;
    public Button mButton;
    public UiText textObjective;
    public UiImage imageProgressFill;
    public UiText textProgress;
    public UiImage imageRewardIcon;
    public UiText textRewardName;
    /// <summary>The card behind the row, lit when the mission can be claimed.</summary>
    public UiImage imageCard;
    /// <summary>The mission index the row shows.</summary>
    public int id;

    /// <summary>The claim button's action.</summary>
    public void TappedMe() => mDailyMissionManager?.ClaimReward(this);
}
