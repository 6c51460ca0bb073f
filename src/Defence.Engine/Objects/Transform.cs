/*
 * Holds an object's local pose and its place in the tree, and works out world values on demand by
 * walking up the parents. The setters of world values convert to local ones and end in the local
 * setters, which tell the physics of a change through Moved. SetParent ties the rest together: it
 * moves the entry between child lists, shifts the collider counts, raises the world's
 * hierarchyVersion and has the world recompute activity. Scales combine axis by axis, without
 * shear.
 */
namespace Defence.Engine.Objects;

/// <summary>Position, rotation and scale relative to a parent; +z is forward, +y is up.</summary>
public class Transform
{
    public readonly GameObject gameObject;
    internal readonly List<Transform> children = new(2);
    private Transform? parentTransform;

    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;

    /// <summary>Set when the pose changed since the physics last took the shapes from the transforms.</summary>
    internal bool movePending;

    /// <summary>Colliders on this object and below it: the physics skips a moved branch that has none.</summary>
    internal int collidersBelow;

    internal Transform(GameObject owner) => gameObject = owner;

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            localPositionValue = value;
            Moved();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            localRotationValue = value;
            Moved();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            Moved();
        }
    }

    /// <summary>Tells the physics once that this pose (and so the poses below it) changed.</summary>
    private void Moved()
    {
        // Position, rotation and scale set in a row reach NoteMoved once, because the flag stays
        // up after the first; nothing in this class lowers it.
        if (movePending)
            return;
        movePending = true;
        gameObject.world.physics.NoteMoved(this);
    }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public IReadOnlyList<Transform> Children => children;

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public string name => gameObject.name;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform != null)
                t = t.parentTransform;
            return t;
        }
    }

    /// <summary>Re-parents; keeps the world pose when asked, else keeps the local numbers.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform)
            return;
        // Meeting this transform on the way up from the new parent, or as the new parent itself,
        // would close a loop, and walks such as root would then not end.
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this)
                throw new InvalidOperationException($"Cannot parent '{name}' under its own child.");
        Vector3 pos = default;
        Quaternion rot = default;
        Vector3 scale = default;
        // The world pose has to be read while the old parent is still linked.
        if (worldPositionStays)
        {
            pos = position;
            rot = rotation;
            scale = lossyScale;
        }
        // Must come before the link changes, since it finds the old child list and the old chain
        // of counts through it.
        DetachFromParent();
        parentTransform = newParent;
        newParent?.children.Add(this);
        newParent?.CountColliders(collidersBelow);
        gameObject.world.hierarchyVersion++;
        // Needed even when no setter runs below: with the local numbers kept, the world pose still
        // changes with the parent.
        Moved();
        if (worldPositionStays)
        {
            position = pos;
            rotation = rot;
            // A world scale of 2 under a parent scale of 4 becomes a local 0.5; on an axis where
            // the parent's scale is 0 the world number is kept as it is.
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        gameObject.world.RefreshActivity(gameObject);
    }

    /// <summary>Leaves the parent's children (the parent link itself stays).</summary>
    internal void DetachFromParent()
    {
        if (parentTransform == null)
            return;
        // As the parent link remains, one attachment may be detached only once, or its colliders
        // would be subtracted from the parents twice.
        parentTransform.children.Remove(this);
        parentTransform.CountColliders(-collidersBelow);
    }

    /// <summary>Adds to the collider counts of this transform and its parents.</summary>
    internal void CountColliders(int change)
    {
        if (change == 0)
            return;
        // Moving a branch with 3 colliders takes 3 from the old parent and its ancestors and adds
        // 3 to the new ones.
        for (var t = this; t != null; t = t.parentTransform)
            t.collidersBelow += change;
    }

    public void SetAsLastSibling()
    {
        if (parentTransform == null)
            return;
        parentTransform.children.Remove(this);
        parentTransform.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (parentTransform == null)
            return;
        parentTransform.children.Remove(this);
        parentTransform.children.Insert(0, this);
    }

    /// <summary>
    /// A root has no sibling list here and reports 0.
    /// </summary>
    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentTransform == null)
            return;
        // Removal comes before the clamp: of 4 siblings 3 remain, so any index of 3 or more puts
        // this one last.
        parentTransform.children.Remove(this);
        parentTransform.children.Insert(Math.Clamp(index, 0, parentTransform.children.Count), this);
    }

    /// <summary>
    /// Keeps the numerator on a zero scale, so no infinity or NaN gets into a pose.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>
    /// The world position, rotation and scale in one walk up the parents (the same sums as asking
    /// for each of them in turn, which would walk the chain again and again).
    /// </summary>
    internal void GetWorldPose(out Vector3 worldPosition, out Quaternion worldRotation, out Vector3 worldScale)
    {
        if (parentTransform == null)
        {
            worldPosition = localPositionValue;
            worldRotation = localRotationValue;
            worldScale = localScaleValue;
            return;
        }
        parentTransform.GetWorldPose(out var pp, out var pr, out var ps);
        // Scale, then rotation, then shift: local (1,0,0) under an unrotated parent at (10,0,0)
        // with scale 2 lands at (12,0,0).
        worldPosition = pp + Vector3.Transform(localPositionValue * ps, pr);
        worldRotation = pr * localRotationValue;
        worldScale = ps * localScaleValue;
    }

    public Vector3 position
    {
        get
        {
            if (parentTransform == null)
                return localPosition;
            parentTransform.GetWorldPose(out var pp, out var pr, out var ps);
            return pp + Vector3.Transform(localPosition * ps, pr);
        }
        set => localPosition = parentTransform == null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parentTransform == null ? localRotation : parentTransform.rotation * localRotation;
        // Solves parent rotation * local = value for the local part; normalising takes out
        // rounding drift.
        set => localRotation = parentTransform == null ? value : Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * value);
    }

    public Vector3 lossyScale => parentTransform == null ? localScale : parentTransform.lossyScale * localScale;

    /// <summary>Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 eulerAngles
    {
        get => MathEx.ToEuler(rotation);
        set => rotation = MathEx.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => MathEx.ToEuler(localRotation);
        set => localRotation = MathEx.Euler(value);
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = MathEx.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        GetWorldPose(out var p, out var r, out var s);
        return p + Vector3.Transform(local * s, r);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        GetWorldPose(out var p, out var r, out var s);
        // Undoes TransformPoint in reverse order: shift, rotation, then scale.
        var v = Vector3.Transform(world - p, Quaternion.Inverse(r));
        return new Vector3(Div(v.X, s.X), Div(v.Y, s.Y), Div(v.Z, s.Z));
    }

    /// <summary>
    /// Directions are only rotated; scale and position play no part.
    /// </summary>
    public Vector3 TransformDirection(Vector3 dir) => Vector3.Transform(dir, rotation);

    public Vector3 InverseTransformDirection(Vector3 dir) => Vector3.Transform(dir, Quaternion.Inverse(rotation));

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        position += worldSpace ? delta : Vector3.Transform(delta, rotation);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathEx.Euler(eulerDegrees);
        // The right-hand factor acts first, so q on the left turns about the world axes and q on
        // the right about the object's own.
        if (worldSpace)
            rotation = Quaternion.Normalize(q * rotation);
        else
            localRotation = Quaternion.Normalize(localRotation * q);
    }

    public void LookAt(Vector3 target)
    {
        var dir = target - position;
        // Within a millionth of a unit there is no usable direction, and the rotation stays.
        if (dir.LengthSquared() > 1e-12f)
            rotation = MathEx.LookRotation(dir, Vector3.UnitY);
    }

    /// <summary>The world matrix, with row vectors (System.Numerics convention).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            GetWorldPose(out var p, out var r, out var s);
            // With row vectors the leftmost matrix acts first, which matches the order in
            // TransformPoint.
            return Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(r) * Matrix4x4.CreateTranslation(p);
        }
    }

    /// <summary>Finds a descendant by a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Transform? current = this;
        int start = 0;
        // For "arm/hand" the first round takes characters 0 to 3 and the next starts at 4. The <=
        // lets a path ending in a slash run one more round, which looks for a child with an empty
        // name. Only the first child of a matching name is followed, with no return to a later
        // namesake.
        while (current != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            Transform? next = null;
            for (int i = 0; i < current.children.Count; i++)
            {
                if (part.SequenceEqual(current.children[i].gameObject.name))
                {
                    next = current.children[i];
                    break;
                }
            }
            current = next;
            if (slash < 0)
                break;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>The path of names from the root to this object.</summary>
    public string GetPath()
    {
        var parts = new List<string>();
        for (var t = this; t != null; t = t.parentTransform)
            parts.Add(t.gameObject.name);
        parts.Reverse();
        return string.Join('/', parts);
    }
}
