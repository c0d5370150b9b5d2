using System.Numerics;
using System.Runtime.InteropServices;
using Skybrawl.Platform.Maths;

namespace Skybrawl.Platform.Scene;

/// <summary>
/// Where a scene object sits: a local pose relative to its parent, and the world pose derived from it.
/// World values are cached and recomputed lazily, so moving a root with many children costs one walk of the
/// subtree that only flips flags.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    private bool _worldDirty = true;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;

    internal Transform(SceneObject sceneObject)
    {
        SceneObject = sceneObject;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>Bumped whenever the world pose may have changed; lets caches (physics bodies) skip unchanged objects.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the object carries a collider, which must hear of every change of the world pose.</summary>
    internal bool HasColliders { get; set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _worldPosition;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null
            ? value
            : Quaternion.Inverse(Parent.Rotation) * Quaternion.Normalize(value);
    }

    /// <summary>The accumulated scale of the chain of parents; exact for unrotated or uniform scales.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return _worldScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Scale, then rotation, then translation, in the row-vector convention of System.Numerics.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return Matrix4x4.CreateScale(_worldScale)
                * Matrix4x4.CreateFromQuaternion(_worldRotation)
                * Matrix4x4.CreateTranslation(_worldPosition);
        }
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Moves this transform under another parent (or to the top level with null).</summary>
    /// <param name="parent">The new parent, or null for the top level.</param>
    /// <param name="keepWorldPose">Keep the world position and rotation (true) or the local ones (false).</param>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own subtree.");
            }
        }

        var position = Position;
        var rotation = Rotation;
        SceneObject.Engine.Reparent(SceneObject, Parent, parent);
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
        }
        else
        {
            MarkDirty();
        }

        SceneObject.RefreshActiveInHierarchy();
    }

    /// <summary>Moves by an offset along this transform's axes (Self) or the world's (World).</summary>
    public void Translate(Vector3 offset, Space relativeTo = Space.Self)
    {
        Position += relativeTo == Space.Self ? Vector3.Transform(offset, Rotation) : offset;
    }

    /// <summary>Turns by Euler angles in degrees (z, then x, then y) about this transform's axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        ApplyTurn(Rotations.Euler(eulerDegrees), relativeTo);
    }

    /// <summary>Turns by an angle in degrees about an axis given in this transform's frame or the world's.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        ApplyTurn(Rotations.AngleAxis(degrees, axis), relativeTo);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return _worldPosition + Vector3.Transform(local * _worldScale, _worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        var local = Vector3.Transform(world - _worldPosition, Quaternion.Inverse(_worldRotation));
        return new Vector3(
            SafeDivide(local.X, _worldScale.X),
            SafeDivide(local.Y, _worldScale.Y),
            SafeDivide(local.Z, _worldScale.Z));
    }

    internal void DetachFromParentForRemoval()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;

    private void ApplyTurn(Quaternion turn, Space relativeTo)
    {
        if (relativeTo == Space.Self)
        {
            LocalRotation = _localRotation * turn;
        }
        else
        {
            Rotation = turn * Rotation;
        }
    }

    // A dirty transform always has dirty descendants, so marking can stop at the first one already dirty.
    private void MarkDirty()
    {
        Version++;
        if (_worldDirty)
        {
            return;
        }

        _worldDirty = true;
        if (HasColliders)
        {
            SceneObject.OnPoseDirty();
        }

        // Every aircraft's whole tree is walked each frame it moves: indexing the list's own storage spares the
        // enumerator's checks, and the flag spares a visit to each object that has no collider to tell.
        var children = CollectionsMarshal.AsSpan(_children);
        for (var i = 0; i < children.Length; i++)
        {
            children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_worldDirty)
        {
            return;
        }

        if (Parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            var parentRotation = Parent.Rotation;
            var parentScale = Parent.LossyScale;
            _worldPosition = Parent._worldPosition + Vector3.Transform(_localPosition * parentScale, parentRotation);
            _worldRotation = Quaternion.Normalize(parentRotation * _localRotation);
            _worldScale = parentScale * _localScale;
        }

        _worldDirty = false;
    }
}
