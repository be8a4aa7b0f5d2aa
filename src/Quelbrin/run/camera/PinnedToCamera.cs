using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>Keeps its object in front of the main camera after the camera has moved, so the water behind everything always fills the view.</summary>
public class PinnedToCamera : Component
{
    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera == null) return;
        var at = camera.transform.position;
        transform.position = new Vector3(at.X, at.Y, transform.position.Z);
    }
}
