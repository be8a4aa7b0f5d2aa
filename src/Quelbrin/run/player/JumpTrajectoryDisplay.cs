using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// The arc preview drawn while a jump is charged early in a run: the points of the arc the jump
/// would take if released now, as a line with dots marching along it that fade as the score
/// rises. Its own position is the arc's origin.
/// </summary>
public class JumpTrajectoryDisplay : Component
{
    /// <summary>The most points an arc has: without a downward gravity the arc would never end.</summary>
    public const int MaximumPoints = 512;

    public PlayerControl mPlayerControl;
    public bool showTrajectory = true;
    public float trajectoryDivisor = 800f;
    public LineRenderer mLineRenderer;
    /// <summary>Makes one dot; none draws no dots.</summary>
    public Func<SceneObject> objectDotsTemplate;
    public readonly List<SceneObject> listObjectDotsPool = new();
    public int dotSpeed = 2;
    public int dotDelay = 2;
    public int dotGap = 20;
    public List<Vector2> trajectoryPoints = new();
    public Vector2 gravity;
    public Vector2 posLast;
    public int dotPosCurrent;
    public int dotCount;
    public int dotDelayCurrent;

    Vector3[] positions = Array.Empty<Vector3>();

    protected override void Start() => gravity = Physics2D.gravity;

    /// <summary>The arc for a launch force and a gravity scale, in force units, from (0, 0) to the first point at or below -1.</summary>
    public List<Vector2> GetTrajectoryPoints(Vector3 velocityInit, float gravityMultiplier)
    {
        trajectoryPoints.Clear();
        posLast = Vector2.Zero;
        trajectoryPoints.Add(posLast);
        var v = new Vector2(velocityInit.X, velocityInit.Y);
        while (posLast.Y > -1f && trajectoryPoints.Count < MaximumPoints)
        {
            posLast += v;
            v += gravity * gravityMultiplier;
            trajectoryPoints.Add(posLast);
        }
        return trajectoryPoints;
    }

    // After the jump loop, so the arc of this frame's charge is the one drawn.
    protected override void LateUpdate()
    {
        if (!showTrajectory)
        {
            if (mLineRenderer != null && mLineRenderer.enabled)
            {
                mLineRenderer.enabled = false;
                HideDots(0);
            }
            if (listObjectDotsPool.Count > 0 && dotCount > 0)
            {
                HideDots(0);
                dotCount = 0;
            }
            return;
        }
        int n = trajectoryPoints.Count;
        if (n < 3 || mLineRenderer == null) return;

        mLineRenderer.enabled = true;
        if (positions.Length < n) positions = new Vector3[Math.Max(n, positions.Length * 2)];
        var origin = transform.position;
        mLineRenderer.positionCount = n;
        for (int i = 0; i < n; i++)
        {
            var q = trajectoryPoints[i];
            positions[i] = origin + new Vector3(q.X, q.Y, 0) / trajectoryDivisor;
            mLineRenderer.SetPosition(i, positions[i]);
        }
        if (objectDotsTemplate == null) return;

        dotDelayCurrent += 1;
        if (dotDelayCurrent >= dotDelay)
        {
            dotDelayCurrent -= dotDelay;
            dotPosCurrent += dotSpeed;
            if (dotPosCurrent >= dotGap) dotPosCurrent -= dotGap;
        }

        dotCount = 0;
        float alpha = 1f - (mPlayerControl != null ? mPlayerControl.score : 0) / 62f;
        for (int i = dotPosCurrent; i < n; i += dotGap)
        {
            var dot = Dot(dotCount++);
            var at = positions[i];
            if (i < n - 1) at += (positions[i + 1] - at) * (dotDelayCurrent / (float)dotDelay);
            dot.transform.position = at;
            float s = 1f - 0.25f * i / n;
            dot.transform.localScale = new Vector3(s, s, s);
            var r = dot.GetComponent<SpriteRenderer>();
            if (r != null) r.color = r.color.WithAlpha(alpha);
        }
        HideDots(dotCount);
    }

    SceneObject Dot(int index)
    {
        if (index >= listObjectDotsPool.Count)
        {
            var made = objectDotsTemplate();
            made.transform.SetParent(transform, false);
            listObjectDotsPool.Add(made);
        }
        var dot = listObjectDotsPool[index];
        dot.SetActive(true);
        return dot;
    }

    void HideDots(int from)
    {
        for (int i = from; i < listObjectDotsPool.Count; i++) listObjectDotsPool[i].SetActive(false);
    }
}
