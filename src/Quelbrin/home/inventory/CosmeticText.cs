namespace Quelbrin;

/// <summary>
/// The worn look as the server keeps it: the hat, glasses, necklace, body clothes and hand
/// accessory ids and the following species (-1 for none), in decimal joined by "x".
/// </summary>
public static class CosmeticText
{
    public static string Format(PlayerInfo i) => IntListText.Format(new[]
    {
        i.GetHatSpriteID(), i.GetGlassesSpriteID(), i.GetNecklaceSpriteID(), i.GetBodyClothesSpriteID(),
        i.GetHandAccessorySpriteID(), i.GetBabyFishFollowerID(),
    });
}
