using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The seaweed counter: an entry for food 0 that keeps its count current, every second physics step, in its text and its row of pips.</summary>
public sealed class InventoryItemButtonFood : InventoryItemButton
{
    public SceneObject[] arrayObjectQuantityDisplay = Array.Empty<SceneObject>();
    public bool otherFrameUpdate;

    protected override void Awake()
    {
        type = ItemType.Food;
        id = BreedingRules.FoodSeaweed;
    }

    protected override void FixedUpdate()
    {
        otherFrameUpdate = !otherFrameUpdate;
        if (!otherFrameUpdate) return;
        var info = PlayerInfo.instance;
        int count = info?.GetListItemFood().Count(f => f == BreedingRules.FoodSeaweed) ?? 0;
        if (textQuantity != null) textQuantity.text = "x" + count.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < arrayObjectQuantityDisplay.Length; i++)
            if (arrayObjectQuantityDisplay[i] != null && arrayObjectQuantityDisplay[i].activeSelf != i < count) arrayObjectQuantityDisplay[i].SetActive(i < count);
    }
}
