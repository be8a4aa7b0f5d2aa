namespace Quelbrin;

/// <summary>
/// The worn look as the server keeps it: the hat, glasses, necklace, body clothes and hand
/// accessory ids and the following species (-1 for none), in decimal joined by "x".
/// </summary>
public static class CosmeticText
{
    public static string Format(PlayerInfo i)
    {
        var worn = Outfit.Worn(i);
        return IntListText.Format(new[] { worn.hat, worn.glasses, worn.necklace, worn.bodyClothes, worn.hand, i.GetBabyFishFollowerID() });
    }
}
