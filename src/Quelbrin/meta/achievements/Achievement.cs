using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>An achievement card's data: its name, picture and text, and the goals a card can name.</summary>
public sealed class Achievement
{
    public string achievementName = "";
    public Sprite achievementArtDesign;
    public string achievementDescription = "";
    public int jumpCount;
    public int successJumpCount;
    public int bonusJumpCount;
    public float jumpChargeValue;
    public int scoreTrigger;
    public int eggCount;
}

/// <summary>
/// Shows an achievement card: its name, the goal named by the first of the three flags that is set
/// (jumps, score, eggs), and "GET!" while the card is achieved.
/// </summary>
public sealed class AchievementDisplay : Component
{
    public const string AchievedText = "GET!";

    public Achievement achievement;
    public bool jumpAchievement, scoreAchievement, eggAchievement;
    public UiText textName, textDescription, textAchieve;
    public UiImage imageArt;
    public bool isAchieve;

    protected override void Start()
    {
        if (achievement == null) return;
        if (textName != null) textName.text = achievement.achievementName;
        if (textDescription != null) textDescription.text = Description(achievement, jumpAchievement, scoreAchievement, eggAchievement);
        if (imageArt != null && achievement.achievementArtDesign != null) imageArt.sprite = achievement.achievementArtDesign;
        ShowAchieved();
    }

    protected override void Update() => ShowAchieved();

    void ShowAchieved()
    {
        if (textAchieve != null) textAchieve.text = isAchieve ? AchievedText : "";
    }

    /// <summary>The goal of the first flag set, in the order jumps, score, eggs; "" with none set.</summary>
    public static string Description(Achievement a, bool jump, bool score, bool egg)
    {
        string n(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (jump) return "Jump " + n(a.jumpCount) + " times";
        if (score) return "Get " + n(a.scoreTrigger) + " scores";
        if (egg) return "Collect " + n(a.eggCount) + " eggs";
        return "";
    }
}
