using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The home character's pose, chosen at random when the home starts: sitting on its chair,
/// asleep in its hammock, or asleep on the sand, each at its own spot with its animation.
/// </summary>
public sealed class CharacterDrowsenBehavior : Component
{
    public const string ChairName = "Mainscreen_Chair", HammockName = "Mainscreen_Hammock";
    public const string Sit = "Char_Sit", SleepOnBed = "Char_SleepOnBed2", Sleep = "Char_Sleep";

    public Transform MainCharacter;
    public Transform Position1, Position2, Position3;
    /// <summary>The pose chosen: 0 sitting, 1 in the hammock, 2 on the sand.</summary>
    public int num = -1;
    public SceneObject chair, hammock;
    public SceneObject snooze_1, snooze_2;
    public AnimationPlayer characterDrowsenAnimator;
    /// <summary>The draw of the pose; tests give their own.</summary>
    public Func<int> choose = () => Random.Shared.Next(0, 3);

    protected override void Start() => BehaviourModification();

    public void BehaviourModification()
    {
        chair ??= EngineObject.Find(ChairName);
        hammock ??= EngineObject.Find(HammockName);
        chair?.SetActive(false);
        hammock?.SetActive(false);
        snooze_1?.SetActive(false);
        snooze_2?.SetActive(false);
        num = choose();
        switch (num)
        {
            case 0:
                MoveTo(Position1);
                characterDrowsenAnimator?.Play(Sit);
                chair?.SetActive(true);
                break;
            case 1:
                MoveTo(Position2);
                characterDrowsenAnimator?.Play(SleepOnBed);
                snooze_1?.SetActive(true);
                hammock?.SetActive(true);
                break;
            default:
                MoveTo(Position3);
                characterDrowsenAnimator?.Play(Sleep);
                snooze_2?.SetActive(true);
                break;
        }
    }

    void MoveTo(Transform spot)
    {
        if (MainCharacter == null || spot == null) return;
        var rect = MainCharacter.gameObject.GetComponent<UiRect>();
        var at = spot.gameObject.GetComponent<UiRect>();
        if (rect != null && at != null) rect.anchoredPosition = at.anchoredPosition;
        else MainCharacter.localPosition = spot.localPosition;
    }
}
