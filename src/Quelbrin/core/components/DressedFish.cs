using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A fish drawn in an outfit, as the home's character and the run's fish are: one body variant
/// per body id, each with its own renderer for each kind of clothes, and the ids it draws.
/// </summary>
public abstract class DressedFish<TRenderer> : Component where TRenderer : class
{
    public CustomCharacter characterInfo;
    /// <summary>One object per fish body id: the body variants, one shown at a time.</summary>
    public SceneObject[] objectCharacterType = Array.Empty<SceneObject>();
    public TRenderer[] spriteRendererCharacterHat = Array.Empty<TRenderer>();
    public TRenderer[] spriteRendererCharacterGlasses = Array.Empty<TRenderer>();
    public TRenderer[] spriteRendererCharacterNecklace = Array.Empty<TRenderer>();
    public TRenderer[] spriteRendererCharacterBodyClothes = Array.Empty<TRenderer>();
    public TRenderer[] spriteRendererCharacterHandAccessory = Array.Empty<TRenderer>();
    public int characterBodyID, characterHatID, characterGlassesID, characterNecklaceID, characterBodyClothesID, characterHandAccessoryID;

    /// <summary>The look drawn, in the six ids above.</summary>
    public Outfit outfit
    {
        get => new(characterBodyID, characterHatID, characterGlassesID, characterNecklaceID, characterBodyClothesID, characterHandAccessoryID);
        set => (characterBodyID, characterHatID, characterGlassesID, characterNecklaceID, characterBodyClothesID, characterHandAccessoryID) =
            (value.body, value.hat, value.glasses, value.necklace, value.bodyClothes, value.hand);
    }

    /// <summary>The five clothes renderer arrays, in <see cref="ClothesKinds"/> order.</summary>
    public TRenderer[][] ClothesRenderers() => new[]
    {
        spriteRendererCharacterHat, spriteRendererCharacterGlasses, spriteRendererCharacterNecklace,
        spriteRendererCharacterBodyClothes, spriteRendererCharacterHandAccessory,
    };

    /// <summary>Makes the body variants' arrays for that many bodies, each place empty until the builder fills it.</summary>
    public void MakeBodies(int bodies)
    {
        objectCharacterType = new SceneObject[bodies];
        spriteRendererCharacterHat = new TRenderer[bodies];
        spriteRendererCharacterGlasses = new TRenderer[bodies];
        spriteRendererCharacterNecklace = new TRenderer[bodies];
        spriteRendererCharacterBodyClothes = new TRenderer[bodies];
        spriteRendererCharacterHandAccessory = new TRenderer[bodies];
    }
}
