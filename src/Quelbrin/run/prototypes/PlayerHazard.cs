using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>A hazard of the prototype: it takes a life, or poisons the jumper, as the jumper enters it.</summary>
public sealed class PlayerHazard : Component
{
    public enum HazardType { healthDrop = 0, effectPoison = 1 }

    public HazardType hazardType;

    protected override void OnTriggerEnter(Collider other)
    {
        var jumper = other.GetComponent<TempJumpScript>();
        if (jumper == null) return;
        if (hazardType == HazardType.healthDrop) TempJumpScript.lifeCurrent--;
        else jumper.TakePoison();
    }
}

/// <summary>An extra life of the prototype; it is gone once taken (lives above the maximum are cut back the next frame).</summary>
public sealed class PlayerPickupHealth : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<TempJumpScript>() == null) return;
        TempJumpScript.lifeCurrent++;
        Destroy(gameObject);
    }
}

/// <summary>The prototype's goal: the player that reaches it has won.</summary>
public sealed class WinningCondition : Component
{
    public const string WinText = "You Won!";
    public UiText winText;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != "Player") return;
        Log.Info(WinText);
        if (winText != null) winText.text = WinText;
    }
}
