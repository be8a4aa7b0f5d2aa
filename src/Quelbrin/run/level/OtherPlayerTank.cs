using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The visited-player data a platform carries. On a plain platform the ids read "-1" and the egg
/// values -1; on a visited player's tank they are a copy of the tank the search prepared, which
/// a perfect landing may rob of an egg.
/// </summary>
public class OtherPlayerTank : Component
{
    /// <summary>Height of the name on the plate, world units, when it fits.</summary>
    public const float NameSize = 0.3f;
    /// <summary>Width the name may take on the plate, between its studs (at the plate's own scale).</summary>
    public const float NameWidth = 1.9f;

    public string playerID = "";
    public string playerName = "";
    public int eggCount = -1;
    public int eggType = -1;
    public int[] eggList = { -1, -1, -1, -1, -1 };
    /// <summary>The name shown over the tank.</summary>
    public WorldText textMeshPlayerLabel;
    /// <summary>Set on the scene object: the label shows the local player's own name.</summary>
    public bool usePlayerName;
    /// <summary>The pictures of the eggs shown in the tank, one per visible slot (may be empty).</summary>
    public SpriteRenderer[] eggRenderers = Array.Empty<SpriteRenderer>();
    /// <summary>The picture of an egg type (null for none).</summary>
    public Func<int, Sprite> eggPicture;

    protected override void Start()
    {
        if (usePlayerName) ShowName(SQLManager.playerName);
    }

    /// <summary>Puts the name on the plate, in smaller letters when it would run past the studs.</summary>
    public void ShowName(string name)
    {
        var label = textMeshPlayerLabel;
        if (label == null) return;
        label.text = PlainText.Bounded(name);
        label.fontSize = NameSize;
        float width = label.bounds.width, room = NameWidth * MathF.Abs(label.transform.lossyScale.X);
        if (width > room) label.fontSize = NameSize * room / width;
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
        ShowEggs();
    }

    /// <summary>The values of a plain platform.</summary>
    public void Clear()
    {
        playerID = "-1";
        playerName = "-1";
        eggCount = -1;
        eggType = -1;
        eggList = new[] { -1, -1, -1, -1, -1 };
        ShowEggs();
    }

    /// <summary>Shows the egg of each visible slot that holds one.</summary>
    void ShowEggs()
    {
        for (int i = 0; i < eggRenderers.Length; i++)
        {
            var r = eggRenderers[i];
            if (r == null) continue;
            int egg = i < eggList.Length ? eggList[i] : -1;
            r.sprite = egg >= 0 ? eggPicture?.Invoke(egg) : null;
            r.enabled = r.sprite != null;
        }
    }

    /// <summary>Takes the picture of one egg of the type out of the tank after a steal; the slot values stay as the server gave them.</summary>
    public void ShowStolen(int eggType)
    {
        for (int i = 0; i < eggRenderers.Length && i < eggList.Length; i++)
        {
            var r = eggRenderers[i];
            if (r == null || !r.enabled || eggList[i] != eggType) continue;
            r.enabled = false;
            return;
        }
    }
}
