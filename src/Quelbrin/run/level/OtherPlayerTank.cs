using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The visited-player data a platform carries. On a plain platform the ids read "-1" and the egg
/// values -1; on a visited player's tank they are a copy of the tank the search prepared, which
/// a perfect landing may rob of an egg.
/// </summary>
public class OtherPlayerTank : Component
{
    public const int EggSlots = 5;

    public string playerID = "";
    public string playerName = "";
    public int eggCount = -1;
    public int eggType = -1;
    public int[] eggList = { -1, -1, -1, -1, -1 };
    /// <summary>The name shown over the tank.</summary>
    public WorldText textMeshPlayerLabel;
    /// <summary>Set on the scene object: the label shows the local player's own name.</summary>
    public bool usePlayerName;

    protected override void Start()
    {
        if (usePlayerName && textMeshPlayerLabel != null) textMeshPlayerLabel.text = SQLManager.playerName;
    }

    /// <summary>The tank's renderer: the first sprite renderer on this object or below it.</summary>
    public SpriteRenderer tankRenderer => GetComponentInChildren<SpriteRenderer>(true);

    /// <summary>A visited player's tank that can be robbed: an id other than "-1" and an egg.</summary>
    public bool isVisitedTank => playerID != "-1" && eggType != -1;

    /// <summary>Takes a prepared tank's values, with a copy of its egg slots.</summary>
    public void Fill(ObjectSpawner.PlayerTank tank)
    {
        playerID = tank.playerID;
        playerName = tank.playerName;
        eggCount = tank.eggCount;
        eggType = tank.eggType;
        eggList = new int[tank.eggList.Length];
        for (int i = 0; i < eggList.Length; i++) eggList[i] = tank.eggList[i];
    }

    /// <summary>The values of a plain platform.</summary>
    public void Clear()
    {
        playerID = "-1";
        playerName = "-1";
        eggCount = -1;
        eggType = -1;
        eggList = new[] { -1, -1, -1, -1, -1 };
    }
}
