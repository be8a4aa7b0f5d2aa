namespace Quelbrin;

/// <summary>
/// The look a fish wears: its body and the worn id of each of the five kinds of clothes
/// (0 is nothing worn), as the player record keeps them and the fish's pictures show them.
/// </summary>
public readonly record struct Outfit(int body, int hat, int glasses, int necklace, int bodyClothes, int hand)
{
    /// <summary>Under a body variant: its picture layers back to front, each a picture of the fish's whole frame.</summary>
    public static readonly string[] Layers = { "Tail", "Body", "BodyClothes", "Necklace", "Fin", "Eye", "Glasses", "Hat", "HandAccessory" };

    /// <summary>The layer that shows each kind of clothes, in <see cref="ClothesKinds"/> order.</summary>
    public static readonly string[] ClothesLayers = { "Hat", "Glasses", "Necklace", "BodyClothes", "HandAccessory" };

    /// <summary>What the player record says the player's fish wears.</summary>
    public static Outfit Worn(PlayerInfo info) => new(info.GetFishSpriteID(),
        ClothesKinds.Worn(info, ClothesKinds.Hat), ClothesKinds.Worn(info, ClothesKinds.Glasses), ClothesKinds.Worn(info, ClothesKinds.Necklace),
        ClothesKinds.Worn(info, ClothesKinds.Body), ClothesKinds.Worn(info, ClothesKinds.Hand));

    /// <summary>The id worn of a kind of clothes.</summary>
    public int Clothes(int kind) => kind switch
    {
        ClothesKinds.Hat => hat,
        ClothesKinds.Glasses => glasses,
        ClothesKinds.Necklace => necklace,
        ClothesKinds.Body => bodyClothes,
        _ => hand,
    };
}
