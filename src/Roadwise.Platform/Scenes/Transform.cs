using System.Numerics;

namespace Roadwise.Platform.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent, with the world
/// values worked out through the parent chain.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];

    internal Transform(SceneObject owner)
    {
        GameObject = owner;
    }

    public SceneObject GameObject { get; }

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Searches the parent's children, or the world's roots when there is no parent. After
    /// RemoveChild the object is in neither list, so the result is -1.
    /// </summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? GameObject.World.RootIndexOf(GameObject);

    /// <summary>Local-to-world matrix (scale, then rotation, then translation, then the parent's).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            // The same as scale * rotation * translation, without the two products: the
            // rotation's rows scaled, and the position as the last row. The game asks for this
            // all the time (every world position goes up the parent chain).
            var local = Matrix4x4.CreateFromQuaternion(LocalRotation);
            var scale = LocalScale;
            local.M11 *= scale.X;
            local.M12 *= scale.X;
            local.M13 *= scale.X;
            local.M21 *= scale.Y;
            local.M22 *= scale.Y;
            local.M23 *= scale.Y;
            local.M31 *= scale.Z;
            local.M32 *= scale.Z;
            local.M33 *= scale.Z;
            local.Translation = LocalPosition;
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            // Undoes the parent's whole matrix, scale included: under a parent at (10,0,0) with
            // scale 2, setting (14,0,0) stores (2,0,0).
            Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right operand first, the reverse of the matrix order
        // above. The setter solves the same product for the local part.
        get => Parent is null ? LocalRotation : Quaternion.Normalize(Parent.Rotation * LocalRotation);
        set => LocalRotation = Parent is null
            ? value
            : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>Rotation as Euler angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Moves this transform under a new parent (or to the root), keeping its world pose when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // The walk starts at the new parent itself, so parenting an object to itself throws too. A
        // cycle would make every walk up the parents endless.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented to its own child.");
            }
        }

        // Pose and activity depend on the old parent chain, so they must be read before the links
        // change.
        var position = Position;
        var rotation = Rotation;
        var wasActive = GameObject.ActiveInHierarchy;
        var world = GameObject.World;
        // Checked before any list is touched, so a throw leaves the tree as it was.
        if (parent is not null && parent.GameObject.World != world)
        {
            throw new InvalidOperationException($"'{GameObject.Name}' cannot move to another world.");
        }

        if (Parent is not null)
        {
            Parent._children.Remove(this);
        }
        else
        {
            world.RemoveRoot(GameObject);
        }

        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
        }
        else
        {
            world.AddRoot(GameObject);
        }

        // LocalScale is not adjusted: an object of scale 1 moved from the root under a parent of
        // scale 2 doubles in size.
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
        }

        GameObject.OnHierarchyActivityChanged(wasActive);
    }

    /// <summary>Places a newly made child under its parent (used when the child is created).</summary>
    internal void AttachTo(Transform parent)
    {
        // The root list is left alone because CreateChild builds the child without adding it
        // there.
        Parent = parent;
        parent._children.Add(this);
    }

    internal void RemoveChild(Transform child)
    {
        _children.Remove(child);
        child.Parent = null;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.World.MoveRoot(GameObject, index);
            return;
        }

        // Removing first makes the clamp use the remaining count: in A, B, C, moving A to 5 clamps
        // to 2 and gives B, C, A.
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    /// <summary>
    /// Looks at direct children only, inactive ones included, and returns the first match.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        // Within 0.0001 units of the target there is no usable direction, and normalizing a zero
        // vector gives NaN, so the rotation stays unchanged.
        if (direction.LengthSquared() < 1e-8f)
        {
            return;
        }

        Rotation = Angles.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }
}
