using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The sprite catalogue: the fish bodies, the five kinds of clothes (worn picture and icon) and
/// the baby-fish species, each array indexed by the ids <see cref="PlayerInfo"/> and the data
/// tables use; entry 0 of a clothes array is "nothing worn". Only the arrays the run reads are
/// here; the item, egg and shop pictures come with the home.
/// </summary>
public sealed class CustomCharacter
{
    public sealed class CharacterInfo
    {
        public string characterName = "noname";
        public string characterDescription = "nodescription";
        public Sprite spriteFishBody;
    }

    public sealed class ItemInfo
    {
        public string itemName = "";
        /// <summary>The picture worn or shown large.</summary>
        public Sprite spriteItem;
        /// <summary>The list icon.</summary>
        public Sprite spriteItemIcon;
    }

    public CharacterInfo[] arrayCharacterInfo = Array.Empty<CharacterInfo>();
    public ItemInfo[] arraySpriteHat = Array.Empty<ItemInfo>();
    public ItemInfo[] arraySpriteGlasses = Array.Empty<ItemInfo>();
    public ItemInfo[] arraySpriteNecklace = Array.Empty<ItemInfo>();
    public ItemInfo[] arraySpriteBodyClothes = Array.Empty<ItemInfo>();
    public ItemInfo[] arraySpriteHandAccessory = Array.Empty<ItemInfo>();
    /// <summary>A young baby fish, by species.</summary>
    public Sprite[] spriteBabyFishFry = Array.Empty<Sprite>();
    /// <summary>A grown baby fish, by species.</summary>
    public Sprite[] spriteBabyFishGrown = Array.Empty<Sprite>();
}
