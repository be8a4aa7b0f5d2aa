using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Chooses a platform's pictures by its size class: a visited player's set, a small set for
/// platforms drawn less than floatVerticalSizeMinUseLarge tall, a large set (painted twice as
/// tall, drawn at half the vertical scale) above it. Front and shadow arrays run parallel to the
/// back array of their set and may be shorter; a platform that stays in its class keeps its
/// pictures.
/// </summary>
public class SpriteRandomize : Component
{
    public const int SizeNone = 0, SizeSmall = 1, SizeLarge = 2;

    public float floatVerticalSizeMinUseLarge = 7f;
    /// <summary>0 none or the visit set, 1 small, 2 large.</summary>
    public int intSpriteSize;

    public Sprite[] arraySpriteSmall = Array.Empty<Sprite>();
    public Sprite[] arraySpriteSmallFG = Array.Empty<Sprite>();
    public Sprite[] arraySpriteSmallShadow = Array.Empty<Sprite>();
    public Sprite[] arraySpriteLarge = Array.Empty<Sprite>();
    public Sprite[] arraySpriteLargeFG = Array.Empty<Sprite>();
    public Sprite[] arraySpriteLargeShadow = Array.Empty<Sprite>();
    public Sprite[] arraySpriteVisit = Array.Empty<Sprite>();
    public Sprite[] arraySpriteVisitFG = Array.Empty<Sprite>();
    public Sprite[] arraySpriteVisitShadow = Array.Empty<Sprite>();

    /// <summary>The picture; looked up on this object when not set.</summary>
    public SpriteRenderer spriteRendererBack;
    public SpriteRenderer spriteRendererFront;
    public SpriteRenderer spriteRendererShadow;

    public RandomNumbers random = new();

    public void Randomize(bool isTank)
    {
        if (spriteRendererBack == null) spriteRendererBack = GetComponent<SpriteRenderer>();
        if (isTank)
        {
            intSpriteSize = SizeNone;
            Show(arraySpriteVisit, arraySpriteVisitFG, arraySpriteVisitShadow);
            return;
        }
        var scale = transform.localScale;
        float y = scale.Y, limit = floatVerticalSizeMinUseLarge;
        if (y < limit && intSpriteSize != SizeSmall)
        {
            intSpriteSize = SizeSmall;
            Show(arraySpriteSmall, arraySpriteSmallFG, arraySpriteSmallShadow);
        }
        else if (y > limit)
        {
            if (intSpriteSize != SizeLarge)
            {
                intSpriteSize = SizeLarge;
                Show(arraySpriteLarge, arraySpriteLargeFG, arraySpriteLargeShadow);
            }
            transform.localScale = scale with { Y = y / 2f };
        }
    }

    /// <summary>Entry k of the back array, and of the front and shadow arrays where they reach k.</summary>
    void Show(Sprite[] back, Sprite[] front, Sprite[] shadow)
    {
        int k = random.Range(0, back.Length);
        if (spriteRendererBack != null && k < back.Length) spriteRendererBack.sprite = back[k];
        if (spriteRendererFront != null && k < front.Length) spriteRendererFront.sprite = front[k];
        if (spriteRendererShadow != null && k < shadow.Length) spriteRendererShadow.sprite = shadow[k];
    }
}
