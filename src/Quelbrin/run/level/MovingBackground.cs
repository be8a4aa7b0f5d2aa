using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A background tile that leap-frogs ahead: once the fish is floatMoveThreshold to its right it
/// moves by posMoveDistance and shows a new random picture (at most one move a frame). When the
/// fish goes back (a continue reels it back to its last tank) the tile leap-frogs back the same
/// way, a unit later than the move ahead would undo it, so the tiles lie under the fish again.
/// </summary>
public class MovingBackground : Component
{
    public Transform transformPlayer;
    public float floatMoveThreshold = 1000f;
    public Vector3 posMoveDistance;
    public SpriteRenderer mSpriteRenderer;
    public Sprite[] arraySprite = Array.Empty<Sprite>();

    public RandomNumbers random = new();

    /// <summary>How much further back than the move ahead's point the fish must be for the tile to move back, so it never swings to and fro.</summary>
    public const float BackMargin = 1f;

    protected override void Start()
    {
        mSpriteRenderer = GetComponent<SpriteRenderer>();
        ChangeSprite();
    }

    protected override void Update()
    {
        if (transformPlayer == null || !Exists(transformPlayer.gameObject)) return;
        float x = transformPlayer.position.X;
        if (x > transform.position.X + floatMoveThreshold)
        {
            transform.position += posMoveDistance;
            ChangeSprite();
        }
        else if (posMoveDistance.X > floatMoveThreshold && x < transform.position.X - posMoveDistance.X + floatMoveThreshold - BackMargin)
        {
            transform.position -= posMoveDistance;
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
