using System.Numerics;

namespace Pawtype.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent and in the world.
/// Every scene object has exactly one; it is the object's first component and it holds the ordered children.
/// World values are derived from the parent chain and cached until something above changes.
/// Rotation ignores the scale of parents; angles are in degrees, applied z first, then x, then y.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool worldDirty = true;
    private Matrix4x4 inverseMatrix;
    private int inverseVersion = -1;

    public Transform? Parent => parent;

    public int ChildCount => children.Count;

    public IReadOnlyList<Transform> Children => children;

    /// <summary>The children themselves, for walks over the whole scene that read them every frame.</summary>
    internal List<Transform> ChildList => children;

    /// <summary>Goes up by one each time this transform's local values or anything above it change.</summary>
    public int Version { get; private set; }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (SetIfChanged(ref localPosition, value))
            {
                MarkDirty();
            }
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (SetIfChanged(ref localRotation, value))
            {
                MarkDirty();
            }
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (SetIfChanged(ref localScale, value))
            {
                MarkDirty();
            }
        }
    }

    /// <summary>Local rotation as angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Local to world matrix (row vectors: world = local point × matrix).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            UpdateWorld();
            return worldMatrix;
        }
    }

    /// <summary>World to local matrix, cached until this transform or one above it changes.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            if (inverseVersion != Version)
            {
                Matrix4x4.Invert(LocalToWorld, out inverseMatrix);
                inverseVersion = Version;
            }

            return inverseMatrix;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return worldRotation;
        }

        set => LocalRotation = parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
    }

    /// <summary>World rotation as angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>The scale in the world, taken as the product of the local scales up the chain.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Right => Vector3.Normalize(Vector3.Transform(Vector3.UnitX, Rotation));

    public Vector3 Up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, Rotation));

    public Vector3 Forward => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Rotation));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? (SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0);

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            SceneObject.Scene?.MoveRoot(SceneObject, index);
            return;
        }

        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        parent.OnChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The first child with that name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            t = t.children.FirstOrDefault(c => c.SceneObject.Name == part);
            if (t is null)
            {
                return null;
            }
        }

        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Places this transform under <paramref name="newParent"/> (none: a root of its scene).
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent))
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException("A transform cannot be placed under its own child.");
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var oldScene = SceneObject.Scene;

        if (parent is not null)
        {
            parent.children.Remove(this);
            parent.OnChildrenChanged();
        }
        else
        {
            oldScene?.RemoveRoot(SceneObject);
        }

        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            newParent.OnChildrenChanged();
        }
        else
        {
            (oldScene ?? SceneObject.Runtime.Scenes.ActiveScene).AddRoot(SceneObject);
        }

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = newParent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }

        MarkDirty();
        SceneObject.OnParentChanged();
        OnParentChanged(worldPositionStays);
    }

    /// <summary>Called after the parent changed.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Called after the parent changed, telling whether the world placement was kept; by default calls <see cref="OnParentChanged()"/>.</summary>
    protected virtual void OnParentChanged(bool worldPositionStays) => OnParentChanged();

    /// <summary>Called after a child was added, removed or moved.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Called when this transform's world values may have changed.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    internal void DetachChildForDestroy(Transform child)
    {
        children.Remove(child);
        OnChildrenChanged();
    }

    internal void AttachRootChild(Transform? newParent)
    {
        parent = newParent;
    }

    protected void MarkDirty()
    {
        Version++;
        worldDirty = true;
        OnTransformChanged();
        foreach (var c in children)
        {
            c.MarkDirty();
        }
    }

    /// <summary>Stores <paramref name="value"/> in <paramref name="field"/> when they differ (by <c>!=</c>); tells whether it did.</summary>
    protected static bool SetIfChanged(ref Vector2 field, Vector2 value) => field != value && Store(ref field, value);

    /// <inheritdoc cref="SetIfChanged(ref Vector2, Vector2)"/>
    protected static bool SetIfChanged(ref Vector3 field, Vector3 value) => field != value && Store(ref field, value);

    /// <inheritdoc cref="SetIfChanged(ref Vector2, Vector2)"/>
    protected static bool SetIfChanged(ref Quaternion field, Quaternion value) => field != value && Store(ref field, value);

    private static bool Store<T>(ref T field, T value)
    {
        field = value;
        return true;
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    private void UpdateWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        if (parent is null)
        {
            worldMatrix = LocalMatrix;
            worldRotation = localRotation;
        }
        else
        {
            worldMatrix = LocalMatrix * parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }

        worldDirty = false;
    }
}
