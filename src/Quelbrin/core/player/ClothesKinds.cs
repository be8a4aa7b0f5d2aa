namespace Quelbrin;

/// <summary>
/// The five kinds of clothes by number, 0 to 4 in the order hat, glasses, necklace, body clothes,
/// hand accessory: each kind's table, pictures, owned list and worn id.
/// </summary>
public static class ClothesKinds
{
    public const int Hat = 0, Glasses = 1, Necklace = 2, Body = 3, Hand = 4, Count = 5;

    /// <summary>Each kind's name in the log.</summary>
    public static readonly string[] Names = { "hat", "glasses", "necklace", "body clothes", "hand accessory" };

    public static ItemInfo[] Table(GoogleSheetData t, int kind) => kind switch
    {
        Hat => t.clothesHat,
        Glasses => t.clothesGlasses,
        Necklace => t.clothesNecklace,
        Body => t.clothesBody,
        _ => t.clothesHand,
    };

    public static CustomCharacter.ItemInfo[] Pictures(CustomCharacter c, int kind) => kind switch
    {
        Hat => c.arraySpriteHat,
        Glasses => c.arraySpriteGlasses,
        Necklace => c.arraySpriteNecklace,
        Body => c.arraySpriteBodyClothes,
        _ => c.arraySpriteHandAccessory,
    };

    /// <summary>The ids owned of a kind, as the player record keeps them.</summary>
    public static List<int> Owned(PlayerInfo i, int kind) => kind switch
    {
        Hat => i.meteorite0,
        Glasses => i.meteorite1,
        Necklace => i.meteorite2,
        Body => i.meteorite3,
        _ => i.meteorite4,
    };

    public static bool Owns(PlayerInfo i, int kind, int id) => kind switch
    {
        Hat => i.IsPossessedClothesHat(id),
        Glasses => i.IsPossessedClothesGlasses(id),
        Necklace => i.IsPossessedClothesNecklace(id),
        Body => i.IsPossessedClothesBody(id),
        _ => i.IsPossessedClothesHand(id),
    };

    public static void Add(PlayerInfo i, int kind, int id)
    {
        switch (kind)
        {
            case Hat: i.AddClothesHat(id); break;
            case Glasses: i.AddClothesGlasses(id); break;
            case Necklace: i.AddClothesNecklace(id); break;
            case Body: i.AddClothesBody(id); break;
            default: i.AddClothesHand(id); break;
        }
    }

    /// <summary>The id worn of a kind; 0 is nothing.</summary>
    public static int Worn(PlayerInfo i, int kind) => kind switch
    {
        Hat => i.GetHatSpriteID(),
        Glasses => i.GetGlassesSpriteID(),
        Necklace => i.GetNecklaceSpriteID(),
        Body => i.GetBodyClothesSpriteID(),
        _ => i.GetHandAccessorySpriteID(),
    };

    public static void Wear(PlayerInfo i, int kind, int id)
    {
        switch (kind)
        {
            case Hat: i.SetHatSpriteID(id); break;
            case Glasses: i.SetGlassesSpriteID(id); break;
            case Necklace: i.SetNecklaceSpriteID(id); break;
            case Body: i.SetBodyClothesSpriteID(id); break;
            default: i.SetHandAccessorySpriteID(id); break;
        }
    }
}
