using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Keeps the texts under its object inside the main camera's view from side to side: when they
/// would reach past an edge (a floater shown over a fish that stands near it, or left there as the
/// camera moves on), the object slides back in by as much, keeping a margin.
/// </summary>
public sealed class StayInView : Component
{
    /// <summary>World units kept between the texts and the view's edge.</summary>
    public float margin = 0.2f;

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera == null) return;
        float left = float.MaxValue, right = float.MinValue;
        foreach (var text in gameObject.GetComponentsInChildren<WorldText>())
        {
            var b = text.bounds;
            if (b.width <= 0) continue;
            left = MathF.Min(left, b.x);
            right = MathF.Max(right, b.x + b.width);
        }
        if (left > right) return;
        float half = camera.orthographicSize * camera.aspect, centre = camera.transform.position.X;
        float shift = 0f;
        if (left < centre - half + margin) shift = centre - half + margin - left;
        else if (right > centre + half - margin) shift = centre + half - margin - right;
        if (shift != 0f) transform.position += new Vector3(shift, 0f, 0f);
    }
}
