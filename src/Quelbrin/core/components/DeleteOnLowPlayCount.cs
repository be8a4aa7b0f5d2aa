using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>Removes its object, when it starts, for a player who has played fewer runs than the requirement.</summary>
public sealed class DeleteOnLowPlayCount : Component
{
    public int playCountRequirement = 3;

    protected override void Start()
    {
        if ((PlayerInfo.instance?.PlayCount ?? 0) < playCountRequirement) Destroy(gameObject);
    }
}
