/*
 * Picks an icon in two steps: RewardWords.AchievementKind turns the word into a kind number, and
 * the switch reads the matching catalogue array. Without a catalogue the result is null.
 */
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The picture of an achievement tier's reward, by its reward word and value, from the sprite catalogue.</summary>
public static class AchievementRewards
{
    public static Sprite Picture(CustomCharacter c, string word, int value)
    {
        if (c == null) return null;
        // Kinds 1 to 5 show a star when the catalogue gives no icon for value; the other kinds
        // pass a null on to the caller. Kinds 0 and 6 ignore value and show entry 0.
        return RewardWords.AchievementKind(word) switch
        {
            0 => CustomCharacter.Icon(c.arrayShopItemGold, 0),
            1 => CustomCharacter.Icon(c.arraySpriteHat, value) ?? new Sprite(MetaArt.star),
            2 => CustomCharacter.Icon(c.arraySpriteGlasses, value) ?? new Sprite(MetaArt.star),
            3 => CustomCharacter.Icon(c.arraySpriteNecklace, value) ?? new Sprite(MetaArt.star),
            4 => CustomCharacter.Icon(c.arraySpriteBodyClothes, value) ?? new Sprite(MetaArt.star),
            5 => CustomCharacter.Icon(c.arraySpriteHandAccessory, value) ?? new Sprite(MetaArt.star),
            6 => CustomCharacter.Icon(c.arrayItemFood, 0),
            7 => CustomCharacter.Icon(c.arrayItemIncubator, value),
            _ => CustomCharacter.Icon(c.arrayItemEgg, value),
        };
    }
}
