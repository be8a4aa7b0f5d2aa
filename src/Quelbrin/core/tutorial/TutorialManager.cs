using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>When an overlay would start on its own.</summary>
public enum TutorialCondition
{
    FirstTime = 0,
    AfterThreeGames = 1,
    AfterSevenGames = 2,
    AfterTenGames = 3,
    NoStamina = 4,
    StaminaRecoveryTutorialPlayed = 5,
    GotAnEgg = 6,
    Got2Eggs = 7,
    OneBabyFishMatured = 8,
    TwoBabyFishMatured = 9,
    NeverPlayAutomatically = 10,
}

/// <summary>A further condition an overlay would also need.</summary>
public enum TutorialConditionAlt
{
    None = 0,
    LessThanTwentyGames = 1,
    BuildingFarmLevel1 = 2,
    BuildingFilterLevel1 = 3,
    ZeroGames = 4,
    DoesNotPossessSeaweed = 5,
}

/// <summary>One hint panel of an overlay.</summary>
public class TutorialStep
{
    public SceneObject objectGroup;
    public int giveCoins;
    public float sliderPositioning = -0.1f;
}

/// <summary>
/// A step tutorial overlay. Tutorials are switched off in this game: every overlay removes
/// itself when its scene starts and none ever becomes active, so <see cref="TapToContinue"/>
/// does nothing. What stays live is the class-wide list of completed tutorials, which the
/// sign-in fills and the seaweed farm and the first-login event read.
/// </summary>
public class TutorialManager : Component
{
    public const bool disableAllTutorials = true;

    static readonly HostLocal<List<string>> flags = new(() => new List<string>());

    /// <summary>The names of the completed tutorials (their overlay objects' names), for this host.</summary>
    public static List<string> listTutorialFlags => flags.value;

    // Settings an overlay carries; no behaviour reads them while tutorials are off.
    public float floatTutorialStartDelay = 0.1f;
    public bool forceTutorialDisplay;
    public TutorialCondition mTutorialCondition;
    public TutorialConditionAlt mTutorialConditionAlt;
    public bool flagAsFinishedWhenTutorialStarts;
    public AudioClip clipNextStep;
    public TutorialStep[] arrayTutorialStep = Array.Empty<TutorialStep>();
    /// <summary>The scroll bar an overlay would move between steps.</summary>
    public Component sliderMovement;
    public TutorialManager nextTutorial;

    int tutorialStep;
    bool isTutorialActive;

    protected override void Start() => StartTutorial();

    /// <summary>With tutorials switched off, removes the overlay.</summary>
    public void StartTutorial()
    {
        if (disableAllTutorials) Destroy(gameObject);
    }

    /// <summary>Advances an active overlay by one tap; no overlay is ever active, so this returns at once.</summary>
    public void TapToContinue()
    {
        if (!EngineObject.Exists(this) || !isActiveAndEnabled || !isTutorialActive) return;
        tutorialStep++;
    }
}

/// <summary>The completed-tutorial list on the wire: the names joined by "|" in list order, "" for none.</summary>
public static class TutorialFlagsText
{
    public const char Separator = '|';

    public static string Format(IEnumerable<string> names) => string.Join(Separator, names ?? Array.Empty<string>());

    /// <summary>The names of a flags text in order; empty pieces name no tutorial and are left out.</summary>
    public static List<string> Parse(string text)
        => string.IsNullOrEmpty(text) ? new List<string>() : text.Split(Separator).Where(p => p.Length > 0).ToList();

    /// <summary>Replaces <see cref="TutorialManager.listTutorialFlags"/> with the names of a flags text.</summary>
    public static void Read(string text)
    {
        var list = TutorialManager.listTutorialFlags;
        list.Clear();
        list.AddRange(Parse(text));
    }
}
