using System.Numerics;
using Galley.Platform.Mathematics;

namespace Galley.Platform.Core;

/// <summary>Which space a rotation or translation is given in.</summary>
public enum Space
{
    Self,
    World,
}

/// <summary>
/// The pose of a scene object: local position, rotation and scale under an optional parent, ordered children,
/// and the derived world pose. World values are cached and recomputed when the object or an ancestor moves.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private bool _worldDirty = true;
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
        ChangeStamp = Interlocked.Increment(ref gameObject.Engine.TransformStamp);
        SubtreeStamp = ChangeStamp;
    }

    public GameObject GameObject { get; }

    public string Name => GameObject.Name;

    /// <summary>The stamp of the latest move of any of the engine's transforms: unchanged means nothing has moved since.</summary>
    internal static long LatestStamp(Engine engine) => Interlocked.Read(ref engine.TransformStamp);

    /// <summary>Grows whenever this transform's world pose may have changed (its own move or an ancestor's).</summary>
    public long ChangeStamp { get; private set; }

    /// <summary>The stamp of the latest move of this transform or of any below it (physics looks no deeper while it holds).</summary>
    internal long SubtreeStamp { get; private set; }

    /// <summary>
    /// Grows whenever this transform's own pose is set (its position, rotation or scale, or a new parent under which it
    /// keeps its local values), and not when only an ancestor moves or it changes parent keeping its place in the
    /// world: physics tells by it whether code put a body somewhere or its parent carried it.
    /// </summary>
    internal long OwnMoveStamp { get; private set; }

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    public Transform GetChild(int index) => _children[index];

    /// <summary>The direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (Transform child in _children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    public int GetSiblingIndex() => _parent is null ? GameObject.Scene?.RootIndexOf(GameObject) ?? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            return;
        }
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            LocalPositionVersion++;
            // The same value again moves nothing: the hand is placed every frame, mostly where it already is.
            if (value != _localPosition)
            {
                _localPosition = value;
                MarkOwnMove();
            }
        }
    }

    /// <summary>Grows whenever the local position is assigned (even to the value it had), and only then.</summary>
    internal long LocalPositionVersion { get; private set; }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            Quaternion normalized = Quaternion.Normalize(value);
            if (normalized != _localRotation)
            {
                _localRotation = normalized;
                MarkOwnMove();
            }
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value != _localScale)
            {
                _localScale = value;
                MarkOwnMove();
            }
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            EnsureWorld();
            return _worldRotation;
        }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The world scale, ignoring shear.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix in System.Numerics' row-vector form (v * M).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inverse);
            return inverse;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (_parent is null)
        {
            // One move instead of two: physics writes every awake body's pose this way each step.
            Quaternion normalized = Quaternion.Normalize(rotation);
            LocalPositionVersion++;
            if (normalized != _localRotation || position != _localPosition)
            {
                _localRotation = normalized;
                _localPosition = position;
                MarkOwnMove();
            }
            return;
        }
        Rotation = rotation;
        Position = position;
    }

    /// <summary>Moves by a translation given in the object's own axes (Self) or in world axes.</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        Vector3 world = relativeTo == Space.Self ? TransformDirection(translation) : translation;
        Position += world;
    }

    /// <summary>Turns by Euler angles (degrees), about the object's own axes (Self) or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        Quaternion delta = Rotations.Euler(eulerDegrees);
        if (relativeTo == Space.Self)
        {
            LocalRotation = _localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    /// <summary>Turns by an angle about an axis, given in the object's own axes (Self) or in world axes.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        Quaternion delta = Rotations.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self)
        {
            LocalRotation = _localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp) => Rotation = Rotations.LookRotation(worldTarget - Position, worldUp);

    /// <summary>
    /// Moves this transform under a new parent (null for the scene root). With keepWorldPose the world position,
    /// rotation and (as far as possible) scale stay as they are; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == _parent)
        {
            return;
        }
        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {parent.Name}.");
        }
        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;

        if (_parent is not null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }
        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            if (parent.GameObject.Scene != GameObject.Scene && parent.GameObject.Scene is not null)
            {
                GameObject.MoveToScene(parent.GameObject.Scene);
            }
        }
        else
        {
            GameObject.Scene?.AddRoot(GameObject);
        }

        if (keepWorldPose)
        {
            if (parent is null)
            {
                _localScale = worldScale;
                _localRotation = worldRotation;
                _localPosition = worldPosition;
            }
            else
            {
                Vector3 parentScale = parent.LossyScale;
                _localScale = new Vector3(
                    SafeDivide(worldScale.X, parentScale.X),
                    SafeDivide(worldScale.Y, parentScale.Y),
                    SafeDivide(worldScale.Z, parentScale.Z));
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
                _localPosition = parent.InverseTransformPoint(worldPosition);
            }
            LocalPositionVersion++;
            MarkMoved();
        }
        else
        {
            MarkOwnMove();
        }
        GameObject.OnParentChanged();
    }

    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>This transform's own pose was set: it and everything below it moved.</summary>
    private void MarkOwnMove()
    {
        MarkMoved();
        OwnMoveStamp = ChangeStamp;
    }

    private void MarkMoved()
    {
        long stamp = Interlocked.Increment(ref GameObject.Engine.TransformStamp);
        MarkSubtree(stamp);
        for (Transform? t = _parent; t is not null; t = t._parent)
        {
            t.SubtreeStamp = stamp;
        }
    }

    private void MarkSubtree(long stamp)
    {
        _worldDirty = true;
        ChangeStamp = stamp;
        SubtreeStamp = stamp;
        foreach (Transform child in _children)
        {
            child.MarkSubtree(stamp);
        }
    }

    private void EnsureWorld()
    {
        if (!_worldDirty)
        {
            return;
        }
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                          Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _worldDirty = false;
    }

    public override string ToString() => $"{Name} (Transform)";
}
