/*
 * Holds an object's pose relative to its parent and works out the world pose on each read by
 * walking up the parent chain, so nothing is cached and moving a parent moves its descendants.
 * World setters run the same maths backwards to store local values. The tree is kept from both
 * ends, a parent link and the parent's child list, and the two must change together.
 */
using System.Numerics;

namespace Quelbrin.Engine;

/// <summary>
/// Position, rotation (degrees about z, counter-clockwise) and scale of a scene object,
/// relative to its parent. World space is y up.
/// </summary>
public sealed class Transform
{
    public readonly SceneObject gameObject;
    internal readonly List<Transform> children = new();
    Transform parentT;

    public Vector3 localPosition = Vector3.Zero;
    public float localRotation;
    public Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) { gameObject = owner; }

    public Transform parent => parentT;
    public Transform root { get { var t = this; while (t.parentT != null) t = t.parentT; return t; } }
    public int childCount => children.Count;
    public Transform GetChild(int i) => children[i];
    public IReadOnlyList<Transform> Children => children;
    public string name => gameObject.name;

    public void SetSiblingIndex(int index)
    {
        if (parentT == null) return;
        parentT.children.Remove(this);
        // The count is taken after the removal, so with three children int.MaxValue clamps to 2,
        // which appends.
        parentT.children.Insert(Maths.Clamp(index, 0, parentT.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Re-parents; with keepWorld the world position, rotation and scale stay as they are.</summary>
    public void SetParent(Transform newParent, bool keepWorld = true)
    {
        if (newParent == parentT) return;
        // Runs before anything changes; a cycle would make every walk up the parents endless.
        for (var p = newParent; p != null; p = p.parentT)
            if (p == this) throw new InvalidOperationException("a transform cannot be its own ancestor");
        // Read while the old parent is still linked, since these getters go through it.
        Vector3 wp = position; float wr = rotation; Vector3 ws = lossyScale;
        parentT?.children.Remove(this);
        parentT = newParent;
        newParent?.children.Add(this);
        if (keepWorld)
        {
            position = wp;
            rotation = wr;
            var ps = parentT?.lossyScale ?? Vector3.One;
            // World scale 2 under a parent of scale 4 gives local scale 0.5.
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        // Comes last because it can run component callbacks, which should see the finished links
        // and pose.
        gameObject.RefreshActive();
    }

    /// <summary>
    /// A parent axis scaled to zero cannot be inverted, so it gives 0 instead of infinity or NaN.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => parentT == null ? localPosition : parentT.TransformPoint(localPosition);
        set => localPosition = parentT == null ? value : parentT.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees.</summary>
    public float rotation
    {
        get => parentT == null ? localRotation : parentT.rotation + localRotation;
        set => localRotation = parentT == null ? value : value - parentT.rotation;
    }

    public Vector3 lossyScale => parentT == null ? localScale : parentT.lossyScale * localScale;

    /// <summary>
    /// Scales, rotates, then offsets: with position (10, 0), rotation 90 and scale 2, local (1, 0)
    /// becomes (2, 0), (0, 2), then (10, 2).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var s = lossyScale;
        var r = Maths.Rotate(new Vector2(local.X * s.X, local.Y * s.Y), rotation);
        var p = position;
        return new Vector3(p.X + r.X, p.Y + r.Y, p.Z + local.Z * s.Z);
    }

    /// <summary>
    /// Undoes TransformPoint's steps in reverse order.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = position;
        var r = Maths.Rotate(new Vector2(world.X - p.X, world.Y - p.Y), -rotation);
        var s = lossyScale;
        return new Vector3(Div(r.X, s.X), Div(r.Y, s.Y), Div(world.Z - p.Z, s.Z));
    }

    public Vector3 right => Maths.Rotate(Vector2.UnitX, rotation).ToVector3();
    public Vector3 up => Maths.Rotate(Vector2.UnitY, rotation).ToVector3();

    public Transform Find(string childName)
    {
        foreach (var c in children) if (c.gameObject.name == childName) return c;
        return null;
    }

    /// <summary>Depth-first search of the descendants by name.</summary>
    public Transform FindDeep(string childName)
    {
        // Searches each child's whole subtree before its next sibling.
        foreach (var c in children)
        {
            if (c.gameObject.name == childName) return c;
            var d = c.FindDeep(childName);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>
    /// Also true for the transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentT) if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Leaves local values unconverted, so they then read as world values.
    /// </summary>
    internal void DetachFromParent()
    {
        parentT?.children.Remove(this);
        parentT = null;
    }
}
