using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The sprite catalogue: the fish bodies, the five kinds of clothes (worn picture and icon) and
/// the baby-fish species, the eggs, incubators and food, each array indexed by the ids
/// <see cref="PlayerInfo"/> and the data tables use; entry 0 of a clothes array is "nothing worn".
/// The egg, incubator, food and shop-offer arrays are made the first time one is read.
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
        Lazy<(Sprite item, Sprite icon)> pictures = new((null, null));

        /// <summary>The picture worn or shown large.</summary>
        public Sprite spriteItem { get => pictures.Value.item; set => pictures = new((value, spriteItemIcon)); }
        /// <summary>The list icon.</summary>
        public Sprite spriteItemIcon { get => pictures.Value.icon; set => pictures = new((spriteItem, value)); }

        /// <summary>An entry whose picture and icon are made together when either is first read.</summary>
        public static ItemInfo Painted(string name, Func<(Sprite item, Sprite icon)> paint) => new() { itemName = name, pictures = new(paint) };
    }

    public CharacterInfo[] arrayCharacterInfo = Array.Empty<CharacterInfo>();
    public ItemInfo[] arraySpriteHat = Array.Empty<ItemInfo>();
    public ItemInfo[] arraySpriteGlasses = Array.Empty<ItemInfo>();
    public ItemInfo[] arraySpriteNecklace = Array.Empty<ItemInfo>();
    public ItemInfo[] arraySpriteBodyClothes = Array.Empty<ItemInfo>();
    public ItemInfo[] arraySpriteHandAccessory = Array.Empty<ItemInfo>();
    Lazy<IReadOnlyList<Sprite>> babyFry = new(Array.Empty<Sprite>), babyGrown = new(Array.Empty<Sprite>);
    /// <summary>A young baby fish, by species.</summary>
    public IReadOnlyList<Sprite> spriteBabyFishFry => babyFry.Value;
    /// <summary>A grown baby fish, by species.</summary>
    public IReadOnlyList<Sprite> spriteBabyFishGrown => babyGrown.Value;

    /// <summary>Makes the young and grown baby-fish lists when each is first read; a list may paint each picture when it is first read.</summary>
    public void SetBabyFishPictures(Func<IReadOnlyList<Sprite>> fry, Func<IReadOnlyList<Sprite>> grown)
    {
        babyFry = new(fry);
        babyGrown = new(grown);
    }

    Lazy<ItemInfo[]> itemEgg = new(Array.Empty<ItemInfo>), itemIncubator = new(Array.Empty<ItemInfo>), itemFood = new(Array.Empty<ItemInfo>);

    /// <summary>The eggs by egg type.</summary>
    public ItemInfo[] arrayItemEgg { get => itemEgg.Value; set => itemEgg = new(() => value); }
    /// <summary>The incubator items by id.</summary>
    public ItemInfo[] arrayItemIncubator { get => itemIncubator.Value; set => itemIncubator = new(() => value); }
    /// <summary>The food items by id (seaweed, the shield, the vitamins).</summary>
    public ItemInfo[] arrayItemFood { get => itemFood.Value; set => itemFood = new(() => value); }

    Lazy<ItemInfo[]> shopGold = new(Array.Empty<ItemInfo>), shopEnergy = new(Array.Empty<ItemInfo>), shopConsumable = new(Array.Empty<ItemInfo>);

    /// <summary>The shop's offers by row of the gold table.</summary>
    public ItemInfo[] arrayShopItemGold { get => shopGold.Value; set => shopGold = new(() => value); }
    /// <summary>The shop's offers by row of the stamina table.</summary>
    public ItemInfo[] arrayShopItemEnergy { get => shopEnergy.Value; set => shopEnergy = new(() => value); }
    /// <summary>The shop's offers by row of the consumable table.</summary>
    public ItemInfo[] arrayShopItemConsumable { get => shopConsumable.Value; set => shopConsumable = new(() => value); }

    /// <summary>Makes the shop's offer arrays when each is first read.</summary>
    public void SetShopPictures(Func<ItemInfo[]> gold, Func<ItemInfo[]> energy, Func<ItemInfo[]> consumables)
    {
        shopGold = new(gold);
        shopEnergy = new(energy);
        shopConsumable = new(consumables);
    }

    /// <summary>Makes the egg, incubator and food arrays when each is first read.</summary>
    public void SetItemPictures(Func<ItemInfo[]> eggs, Func<ItemInfo[]> incubators, Func<ItemInfo[]> foods)
    {
        itemEgg = new(eggs);
        itemIncubator = new(incubators);
        itemFood = new(foods);
    }

    /// <summary>Entry id of a picture array, or null when the array does not reach it.</summary>
    public static Sprite Picture(ItemInfo[] items, int id) => id >= 0 && id < items.Length ? items[id]?.spriteItem : null;

    /// <summary>The icon of entry id, or null when the array does not reach it.</summary>
    public static Sprite Icon(ItemInfo[] items, int id) => id >= 0 && id < items.Length ? items[id]?.spriteItemIcon : null;

    /// <summary>Entry id of a sprite list, or null when the list does not reach it.</summary>
    public static Sprite Picture(IReadOnlyList<Sprite> sprites, int id) => sprites != null && id >= 0 && id < sprites.Count ? sprites[id] : null;
}
