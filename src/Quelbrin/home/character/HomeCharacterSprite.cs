using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>Whose look a home character draws.</summary>
public enum CharacterType
{
    /// <summary>The player's own look, from the player record.</summary>
    Self = 0,
    /// <summary>A look given by the caller (a friend's).</summary>
    Friend = 1,
}

/// <summary>
/// A fish in a home wearing its clothes, with its follower beside it: one body variant per
/// body id, each with its own clothes pictures; the catalogue's picture of each worn id goes on
/// them (id 0 is nothing worn and shows nothing).
/// </summary>
public sealed class HomeCharacterSprite : DressedFish<UiImage>
{
    public CharacterType mCharacterType;
    public UiImage spriteRendererBabyFish;
    public int babyFishID = -1;

    protected override void Start()
    {
        if (mCharacterType == CharacterType.Self) RefreshCharacter();
    }

    /// <summary>Draws the player's own look and follower from the player record.</summary>
    public void RefreshCharacter()
    {
        var info = PlayerInfo.instance;
        if (info == null)
        {
            // No player record (the home opened on its own): the first body, nothing worn, no follower.
            if (spriteRendererBabyFish != null) Show(spriteRendererBabyFish, null);
            CustomizeCharacter(0, 0, 0, 0, 0, 0);
            return;
        }
        outfit = Outfit.Worn(info);
        babyFishID = info.GetBabyFishFollowerID();
        if (spriteRendererBabyFish != null)
        {
            var follower = babyFishID < 0 ? null : CustomCharacter.Picture(characterInfo.spriteBabyFishGrown, babyFishID);
            Show(spriteRendererBabyFish, follower);
        }
        CustomizeCharacter(characterBodyID, characterHatID, characterGlassesID, characterNecklaceID, characterBodyClothesID, characterHandAccessoryID);
    }

    /// <summary>Draws a given look: the body's variant alone, wearing the five clothes.</summary>
    public void CustomizeCharacter(int body, int hat, int glasses, int necklace, int bodyC, int hand)
    {
        if (objectCharacterType.Length == 0) return;
        if (body < 0 || body >= objectCharacterType.Length)
        {
            Log.Warning($"home character: no body {body}; showing body 0");
            body = 0;
        }
        for (int i = 0; i < objectCharacterType.Length; i++) objectCharacterType[i]?.SetActive(i == body);
        var worn = new Outfit(body, hat, glasses, necklace, bodyC, hand);
        var slots = ClothesRenderers();
        for (int kind = 0; kind < ClothesKinds.Count; kind++)
            Wear(slots[kind], body, ClothesKinds.Pictures(characterInfo, kind), worn.Clothes(kind), ClothesKinds.Names[kind]);
    }

    static void Wear(UiImage[] images, int body, CustomCharacter.ItemInfo[] items, int id, string kind)
    {
        if (body >= images.Length || images[body] == null) return;
        if (id < 0 || id >= items.Length) Log.Warning($"home character: the catalogue has no {kind} {id}");
        Show(images[body], CustomCharacter.Picture(items, id));
    }

    /// <summary>Puts a picture on an image; an image with no picture is switched off.</summary>
    static void Show(UiImage image, Sprite sprite)
    {
        image.sprite = sprite;
        image.gameObject.SetActive(sprite != null);
    }
}
