using System.Collections;
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A loose seaweed plant of the home: due 30 minutes after its last collection (a minute less per
/// Farm tier) on the device's clock, it is gone for the visit until then. A touch collects it once:
/// one seaweed, saved and uploaded with the collection time, then it flies off and is removed.
/// </summary>
public sealed class Destroy : Component
{
    public const string HarvestState = "harvest";

    public float floatMinutesToNextCollect = EconomyRules.LoosePlantMinutes;
    public float speedPlant = EconomyRules.LoosePlantSpeed;
    /// <summary>Where the picked plant flies to.</summary>
    public UiRect plantWaypoint;
    public AnimationPlayer mAnimator;
    public AudioClip clipCollect;
    public SceneObject tutorialCollectSeaweed;
    public DateTime timeLastCollect, timeNextCollect;
    public bool isTouched;
    public float distance;

    string key => CollectTimeText.PlantPrefix + gameObject.name;

    /// <summary>The device's local time, which the loose plant goes by.</summary>
    static DateTime LocalNow => Time.UtcNow.ToLocalTime();

    protected override void Start()
    {
        timeLastCollect = CollectTimeText.Read(key) ?? DateTime.MinValue;
        float minutes = floatMinutesToNextCollect - EconomyRules.Tier("Farm");
        timeNextCollect = timeLastCollect == DateTime.MinValue ? DateTime.MinValue : timeLastCollect.AddMinutes(minutes);
        if (LocalNow < timeNextCollect) Destroy(gameObject);
    }

    /// <summary>Bound to a press on the plant: collects it once.</summary>
    public void destroyPlants()
    {
        if (isTouched || !(Input.pointerHeld || Input.touchCount > 0)) return;
        isTouched = true;
        var info = PlayerInfo.instance;
        // The collection time is stored at once; the server books the plant for the player once per
        // interval, whatever game asks, and pays the seaweed with the booking.
        timeLastCollect = LocalNow;
        CollectTimeText.Write(key, timeLastCollect);
        Prefs.Save();
        var worth = new ServerPay().Add(ServerPay.FoodList, BreedingRules.FoodSeaweed);
        int seconds = (int)((floatMinutesToNextCollect - EconomyRules.Tier("Farm")) * 60);
        var sql = SQLManager.instance;
        // Without a server client there is no one else to ask: the seaweed is the player's at once.
        if (info != null && sql == null) RewardClaim.PayItems(p => p.AddItemFood(BreedingRules.FoodSeaweed));
        else if (info != null)
            sql.StartRoutine(RewardClaim.Pay(worth, r => RewardClaim.Keyed(r, "plant-" + gameObject.name, worth, everySeconds: Math.Max(1, seconds)),
                () => RewardClaim.PayItems(p => p.AddItemFood(BreedingRules.FoodSeaweed)), null, warn: false));
        AudioPlayer.PlaySound(clipCollect);
        if (mAnimator != null && mAnimator.HasState(HarvestState)) mAnimator.Play(HarvestState);
        var rect = gameObject.GetComponent<UiRect>();
        if (rect != null && plantWaypoint != null) distance = Vector2.Distance(rect.anchoredPosition, plantWaypoint.anchoredPosition);
        if (tutorialCollectSeaweed != null && (info?.GetListItemFood().Count(f => f == BreedingRules.FoodSeaweed) ?? 0) > 4)
            tutorialCollectSeaweed.GetComponent<TutorialManager>()?.TapToContinue();
        StartRoutine(FlyAway());
        StartRoutine(Remove());
    }

    IEnumerator FlyAway()
    {
        yield return new WaitSeconds(EconomyRules.LoosePlantFlySeconds);
        var rect = gameObject.GetComponent<UiRect>();
        if (rect == null || plantWaypoint == null) yield break;
        while (distance > Time.deltaTime * speedPlant * 2)
        {
            var target = plantWaypoint.anchoredPosition;
            rect.anchoredPosition = Vector2.Lerp(rect.anchoredPosition, target, Math.Min(1f, Time.deltaTime * speedPlant));
            transform.localScale = Vector3.Lerp(transform.localScale, transform.localScale * 0.8f, 0.1f);
            distance = Vector2.Distance(rect.anchoredPosition, target);
            yield return null;
        }
    }

    IEnumerator Remove()
    {
        yield return new WaitSeconds(EconomyRules.LoosePlantGoneSeconds);
        Destroy(gameObject);
    }
}
