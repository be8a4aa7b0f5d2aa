using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// Keeps the run's camera on the platform the fish last landed on, never behind the fish: each
/// physics step it covers cameraSmoothSpeed of the way to the goal (target + offset, at the
/// height offset.y when fixedPositionY).
/// </summary>
public class CameraFollow : Component
{
    public Vector3 target;
    public Transform player;
    public float cameraSmoothSpeed = CameraRules.SmoothSpeed;
    public Vector3 offset;
    public bool fixedPositionY = true;

    protected override void Start()
    {
        if (!fixedPositionY) return;
        var p = transform.position;
        transform.position = new Vector3(p.X, offset.Y, p.Z);
    }

    protected override void FixedUpdate()
    {
        var goal = target + offset;
        if (fixedPositionY) goal.Y = offset.Y;
        if (player != null && player.position.X > goal.X) goal.X = player.position.X;
        var p = transform.position;
        // The camera's own depth stays where it is.
        goal.Z = p.Z;
        transform.position = Maths.Lerp(p, goal, cameraSmoothSpeed);
    }
}
