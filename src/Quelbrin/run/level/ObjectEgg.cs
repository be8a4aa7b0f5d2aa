using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The coin pickup picture on a platform. The generator shows one entry of arraySpriteEgg on
/// this object's sprite renderer; an empty entry means the platform carries no coins. The
/// landing pays for a present picture and then clears it.
/// </summary>
public class ObjectEgg : Component
{
    /// <summary>Coin pictures, empty (no-coin) entries last: a "coinchance" follower drops entries from the end of the draw.</summary>
    public Sprite[] arraySpriteEgg = Array.Empty<Sprite>();

    /// <summary>The renderer the pickup picture is shown on (this object's).</summary>
    public SpriteRenderer spriteRenderer => GetComponent<SpriteRenderer>();
}
