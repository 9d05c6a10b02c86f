using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and its place in the hierarchy.
/// World values are derived from the chain of parents on each read.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("The transform is not attached to a scene object.");

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public ReadOnlyListView<Transform> Children => new(_children);

    /// <summary>Grows whenever this transform's local values, children or parent change.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Touch();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The world scale as the product of the local scales up the chain (skew ignored).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    public Transform GetChild(int index) => _children[index];

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? SceneObject.Scene.RootIndexOf(SceneObject);
        set
        {
            if (Parent is null)
            {
                SceneObject.Scene.MoveRoot(SceneObject, value);
                return;
            }

            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(value, 0, Parent._children.Count), this);
            Parent.Touch();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Finds a descendant by a path of child names separated by "/".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            current = current._children.FirstOrDefault(c => c.SceneObject.Name == name);
            if (current is null)
                return null;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
                return true;
        }

        return false;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (or to its scene's root when null).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own descendant '{parent.SceneObject.Name}'.");

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        if (Parent is null)
            SceneObject.Scene.RemoveRoot(SceneObject);
        else
            Parent._children.Remove(this);

        Parent = parent;
        if (parent is null)
            SceneObject.Scene.AddRoot(SceneObject);
        else
        {
            parent._children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }

        OnParentChanged(worldPositionStays);
        Touch();
        SceneObject.OnHierarchyChanged(wasActive);
    }

    internal void Attach(SceneObject owner)
    {
        if (_sceneObject is not null)
            throw new InvalidOperationException($"The transform already belongs to '{_sceneObject.Name}'.");
        _sceneObject = owner;
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent?.Touch();
        Parent = null;
    }

    /// <summary>Copies the local values and any subclass state of <paramref name="source"/> into this fresh transform.</summary>
    protected internal virtual void CopyFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
    }

    /// <summary>Makes an empty transform of the same kind, for copies of a scene object.</summary>
    protected internal virtual Transform CreateEmpty() => new();

    protected void Touch()
    {
        Version++;
        OnChanged();
    }

    protected virtual void OnChanged()
    {
    }

    /// <summary>Runs after the parent changed and, when asked, the world pose was kept; before the change is announced.</summary>
    protected virtual void OnParentChanged(bool worldPositionStays)
    {
    }

    private static float Divide(float value, float by) => by == 0f ? value : value / by;
}
