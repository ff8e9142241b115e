/*
 * Keeps the parent and child links of the scene graph and converts between local and world space.
 * Only local values are stored; world position, rotation and scale are worked out up the parent
 * chain on each read. SetParent is the one place where the parent changes, and it keeps the
 * scene's root list, the object's scene and its active state in step with the links.
 */
using System.Numerics;

namespace Brannik.Engine.Core;

/// <summary>Position, scale and z rotation of a scene object relative to its parent.</summary>
public class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    /// <summary>
    /// Multiplied axis by axis without regard to rotation: 2 on the parent and 3 here give 6.
    /// </summary>
    public Vector3 LossyScale => Parent == null ? LocalScale : Parent.LossyScale * LocalScale;

    public float Rotation => (Parent?.Rotation ?? 0f) + LocalRotation;

    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        // Scale, then rotate, then move. At position (10, 0) with scale 2 and rotation 90, local
        // (1, 0) becomes (2, 0), then (0, 2), then (10, 2).
        var scaled = local * LossyScale;
        var r = Rotation * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        var rotated = new Vector3(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c, scaled.Z);
        return Position + rotated;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse order: (10, 2) in that example gives (0, 2), then (2,
        // 0), then (1, 0).
        var d = world - Position;
        var r = -Rotation * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        var rotated = new Vector3(d.X * c - d.Y * s, d.X * s + d.Y * c, d.Z);
        var scale = LossyScale;
        return new Vector3(Div(rotated.X, scale.X), Div(rotated.Y, scale.Y), Div(rotated.Z, scale.Z));
    }

    /// <summary>
    /// An axis scaled to zero has no inverse, so it yields 0 instead of infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>Moves this object under <paramref name="parent"/>; by default its world position is kept.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        // Checked before anything changes, so a refused move leaves the tree as it was.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        // Position and activity both depend on the current parent, so they are read before the
        // links change.
        var world = Position;
        var wasActive = SceneObject.ActiveInHierarchy;
        Parent?.children.Remove(this);
        if (Parent == null) SceneObject.Scene?.RemoveRoot(SceneObject);
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        else
        {
            SceneObject.Scene?.AddRoot(SceneObject);
        }
        // Only the position is kept; local scale and rotation stay, so their world values may
        // change.
        if (keepWorldPosition) Position = world;
        // Comes last because it may run hooks, which then find links, scene and position settled.
        SceneObject.OnHierarchyActiveChanged(wasActive);
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            SceneObject.Scene?.SetRootIndex(SceneObject, index);
            return;
        }
        Parent.children.Remove(this);
        // The index counts without this transform: in A, B, C, moving A to 1 gives B, A, C.
        // Clamping lets int.MaxValue mean the end.
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first child of that name and never goes back to a later namesake, even if
            // the rest of the path exists only there.
            foreach (var child in current.children)
                if (child.SceneObject.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }
}
