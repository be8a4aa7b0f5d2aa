using System.Globalization;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A plant button of the home: due a few seconds after its last press on the device's clock,
/// dimmed until then; a press when due adds the drawn number of plants to a running total kept
/// in the preferences and draws the next number. It counts only: no item is granted.
/// </summary>
public sealed class PlantItemCollect : Component
{
    public const string TotalKey = "PlantItemCollectTotal";

    public sealed class QuantityChance
    {
        public int quantity = 1;
        public float chance = 1f;
    }

    public int intItemGiveQuantity = 1;
    public float floatMinutesToNextCollect = EconomyRules.PlantButtonMinutes;
    public List<QuantityChance> quantityChance = new() { new QuantityChance() };
    public UiImage mImage;
    public Color mImageColor;
    /// <summary>Shows the running total (optional).</summary>
    public UiText textTotal;
    public Random random = new();
    public DateTime timeNextCollect;

    sealed class Total { public int value = -1; }
    static readonly HostLocal<Total> total = new(() => new Total());

    /// <summary>Plants collected by every plant button, -1 until the first button loads it.</summary>
    public static int intPlantsCollected { get => total.value.value; set => total.value.value = value; }

    string key => CollectTimeText.PlantPrefix + gameObject.name;
    static DateTime LocalNow => Time.UtcNow.ToLocalTime();

    protected override void Awake()
    {
        if (intPlantsCollected < 0) intPlantsCollected = Prefs.GetInt(TotalKey, 0);
    }

    protected override void Start()
    {
        if (mImage != null) mImageColor = mImage.color;
        CalculateNextCollectTime();
    }

    public void CalculateNextCollectTime()
    {
        var last = CollectTimeText.Read(key) ?? DateTime.MinValue;
        timeNextCollect = last == DateTime.MinValue ? DateTime.MinValue : last.AddMinutes(floatMinutesToNextCollect);
        RandomizeQuantity();
    }

    /// <summary>Draws the next quantity: the first entry whose running sum of chances passes the draw; none keeps the last one.</summary>
    public void RandomizeQuantity() => intItemGiveQuantity = Draw(quantityChance, random.NextSingle(), intItemGiveQuantity);

    public static int Draw(IReadOnlyList<QuantityChance> chances, float r, int current)
    {
        float sum = 0;
        foreach (var c in chances)
        {
            sum += c.chance;
            if (r < sum) return c.quantity;
        }
        return current;
    }

    protected override void FixedUpdate()
    {
        if (mImage != null)
            mImage.color = LocalNow < timeNextCollect ? new Color(mImageColor.r / 2, mImageColor.g / 2, mImageColor.b / 2, mImageColor.a) : mImageColor;
        if (textTotal != null) textTotal.text = intPlantsCollected.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Bound to a press on the button.</summary>
    public void Collect()
    {
        if (!(Input.pointerHeld || Input.touchCount > 0) || !(LocalNow > timeNextCollect)) return;
        intPlantsCollected += intItemGiveQuantity;
        CollectTimeText.Write(key, LocalNow);
        Prefs.SetInt(TotalKey, intPlantsCollected);
        Prefs.Save();
        CalculateNextCollectTime();
    }
}
