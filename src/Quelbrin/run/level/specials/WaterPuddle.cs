using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>A puddle left where the fish lands: a random picture, removed when its animation ends.</summary>
public class WaterPuddle : Component
{
    public SpriteRenderer mSpriteRenderer;
    public Sprite[] arraySpritePuddle = System.Array.Empty<Sprite>();
    public RandomNumbers random = new();

    protected override void Start()
    {
        mSpriteRenderer ??= GetComponent<SpriteRenderer>();
        if (mSpriteRenderer != null && arraySpritePuddle.Length > 0) mSpriteRenderer.sprite = arraySpritePuddle[random.Range(0, arraySpritePuddle.Length)];
    }

    public void DestroyMe() => Destroy(gameObject);
}
