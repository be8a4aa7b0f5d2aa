namespace Quelbrin;

/// <summary>What one call of the reward generator granted.</summary>
public sealed class RewardGrant
{
    /// <summary>The kind granted (0 to 9), after a random kind was drawn or an invalid one fell back to gold; -1 when nothing was granted.</summary>
    public int kind = -1;
    /// <summary>The item, clothing or food id granted; -1 for gold.</summary>
    public int id = -1;
    /// <summary>How many were granted: the gold for gold and for a piece already owned, the count for seaweed and shields, else 1.</summary>
    public int amount;
    /// <summary>A piece of clothing the player already owned, paid in gold instead.</summary>
    public bool paidAsGold;
    /// <summary>The text the window shows.</summary>
    public string text = "";

    /// <summary>What the server pays for the grant: its gold, or the item in its possession list.</summary>
    public ServerPay worth => kind switch
    {
        _ when kind == BreedingRules.KindGold || paidAsGold => new ServerPay(amount),
        >= BreedingRules.KindHat and <= BreedingRules.KindHand => new ServerPay().Add(ServerPay.FirstClothesList + kind - BreedingRules.KindHat, id),
        BreedingRules.KindSeaweed or BreedingRules.KindShield => new ServerPay().Add(ServerPay.FoodList, id, amount),
        BreedingRules.KindIncubator => new ServerPay().Add(ServerPay.IncubatorList, id),
        BreedingRules.KindEgg => new ServerPay().Add(ServerPay.EggList, id),
        _ => new ServerPay(),
    };

    public override string ToString() => $"reward kind {kind} id {id} x{amount}{(paidAsGold ? " (owned, paid in gold)" : "")}";
}
