/*
 * Start builds a fixed pool of bubble objects, and Update moves that same pool each frame from the
 * column, speed and phase stored with each bubble.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>Bubbles rising from the sand of the tank in a few columns, wobbling as they go, and starting again at the bottom.</summary>
public sealed class TankBubbles : Component
{
    public Sprite picture;
    public float bottom = -3f, top = 3.8f;
    public int count = 14;
    public int sortingOrder = 90;
    /// <summary>How many of the bubbles rise (0 to 1), set by the tank's settings.</summary>
    public float amount = 1f;
    /// <summary>
    /// The fixed seed repeats the same sizes, places and speeds on each run.
    /// </summary>
    public Random random = new(3);

    readonly List<(Transform t, float x, float speed, float phase)> bubbles = new();

    protected override void Start()
    {
        float[] columns = { -4.6f, -0.9f, 3.4f };
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject("Bubble" + i, gameObject);
            var r = o.AddComponent<SpriteRenderer>();
            r.sprite = picture;
            r.sortingOrder = sortingOrder;
            float size = 0.4f + (float)random.NextDouble() * 0.7f;
            o.transform.localScale = new Vector3(size, size, 1);
            // Columns are dealt in turn (bubble 4 gets -0.9), with up to 0.25 of scatter either
            // side.
            float x = columns[i % columns.Length] + ((float)random.NextDouble() - 0.5f) * 0.5f;
            float y = bottom + (float)random.NextDouble() * (top - bottom);
            o.transform.localPosition = new Vector3(x, y, 0);
            bubbles.Add((o.transform, x, 0.7f + (float)random.NextDouble() * 0.6f, (float)random.NextDouble() * 6f));
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < bubbles.Count; i++)
        {
            var (t, x, speed, phase) = bubbles[i];
            // With 14 bubbles, an amount of 0.5 shows indices 0 to 6; hidden ones keep moving, so
            // they reappear partway up.
            t.gameObject.SetActive(i < MathF.Round(amount * bubbles.Count));
            var p = t.localPosition;
            float y = p.Y + speed * dt;
            if (y > top) y = bottom;
            // The sway is added to the stored x, not the current position, so it cannot build up
            // into sideways drift.
            t.localPosition = new Vector3(x + MathF.Sin(y * 2.2f + phase) * 0.12f, y, 0);
        }
    }
}
