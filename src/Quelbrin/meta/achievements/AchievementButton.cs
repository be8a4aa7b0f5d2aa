using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>One row of the achievement window: the name, what it asks, its stars, the next reward, a progress bar and the claim button.</summary>
public sealed class AchievementButton : Component
{
    public AchievementListing mAchievementListing;
    public UiText textTitle;
    public UiText textBody;
    public UiImage imageItem;
    /// <summary>One star per tier, lit once claimed.</summary>
    public UiImage[] objectStars = Array.Empty<UiImage>();
    public UiText textProgress;
    public UiImage imageBar;
    public Button buttonRewardClaim;
    public int achievementID;
    public float floatBarFullWidth;

    /// <summary>The bar's full width, taken from its rectangle when it was not set.</summary>
    public float GetFullWidth()
    {
        if (floatBarFullWidth <= 0 && imageBar != null) floatBarFullWidth = imageBar.GetCanvasRect().width;
        return floatBarFullWidth;
    }

    /// <summary>The claim button's action.</summary>
    public void ClaimReward() => mAchievementListing?.ClaimReward(this);
}
