using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>Keeps this object turned as its target is, after the frame's updates (a label that stays upright on a turning body).</summary>
public sealed class Billboard : Component
{
    public Transform target;

    protected override void LateUpdate()
    {
        if (target != null) transform.rotation = target.rotation;
    }
}
