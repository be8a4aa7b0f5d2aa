using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A background tile that leap-frogs ahead: once the fish is floatMoveThreshold to its right it
/// moves by posMoveDistance and shows a new random picture (at most one move a frame).
/// </summary>
public class MovingBackground : Component
{
    public Transform transformPlayer;
    public float floatMoveThreshold = 1000f;
    public Vector3 posMoveDistance;
    public SpriteRenderer mSpriteRenderer;
    public Sprite[] arraySprite = Array.Empty<Sprite>();

    public RandomNumbers random = new();

    protected override void Start()
    {
        mSpriteRenderer = GetComponent<SpriteRenderer>();
        ChangeSprite();
    }

    protected override void Update()
    {
        if (transformPlayer == null || !Exists(transformPlayer.gameObject)) return;
        if (transformPlayer.position.X > transform.position.X + floatMoveThreshold)
        {
            transform.position += posMoveDistance;
            ChangeSprite();
        }
    }

    /// <summary>A random picture of arraySprite; nothing without pictures or a renderer.</summary>
    public void ChangeSprite()
    {
        if (arraySprite.Length == 0 || mSpriteRenderer == null) return;
        mSpriteRenderer.sprite = arraySprite[random.Range(0, arraySprite.Length)];
    }
}
