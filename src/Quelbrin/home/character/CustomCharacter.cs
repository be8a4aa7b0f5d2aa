using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The sprite catalogue: the fish bodies, the five kinds of clothes (worn picture and icon) and
/// the baby-fish species, each array indexed by the ids <see cref="PlayerInfo"/> and the data
/// tables use; entry 0 of a clothes array is "nothing worn". The item and shop-offer arrays
/// have one entry per row of their table.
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
    /// <summary>Egg pictures, by egg id.</summary>
    public ItemInfo[] arrayItemEgg = Array.Empty<ItemInfo>();
    /// <summary>Incubator pictures, by incubator id.</summary>
    public ItemInfo[] arrayItemIncubator = Array.Empty<ItemInfo>();
    /// <summary>Food pictures, by food id (0 seaweed, 1 shield, 2 and up vitamins).</summary>
    public ItemInfo[] arrayItemFood = Array.Empty<ItemInfo>();
    public ItemInfo[] arraySpriteHat = Array.Empty<ItemInfo>();
    public ItemInfo[] arraySpriteGlasses = Array.Empty<ItemInfo>();
    public ItemInfo[] arraySpriteNecklace = Array.Empty<ItemInfo>();
    public ItemInfo[] arraySpriteBodyClothes = Array.Empty<ItemInfo>();
    public ItemInfo[] arraySpriteHandAccessory = Array.Empty<ItemInfo>();
    /// <summary>Shop offer pictures, by row of the gold, stamina and consumable tables.</summary>
    public ItemInfo[] arrayShopItemGold = Array.Empty<ItemInfo>();
    public ItemInfo[] arrayShopItemEnergy = Array.Empty<ItemInfo>();
    public ItemInfo[] arrayShopItemConsumable = Array.Empty<ItemInfo>();
    /// <summary>A young baby fish, by species.</summary>
    public Sprite[] spriteBabyFishFry = Array.Empty<Sprite>();
    /// <summary>A grown baby fish, by species.</summary>
    public Sprite[] spriteBabyFishGrown = Array.Empty<Sprite>();
}
