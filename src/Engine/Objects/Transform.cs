using System.Numerics;

namespace Tessaro.Engine.Objects;

/// <summary>
/// Place of an object in the tree and in space: parent, ordered children, local position, scale and rotation about z.
/// Positions are in logical screen units, y up.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about the screen's view axis, in degrees.</summary>
    public float LocalRotationZ { get; set; }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale)
        * Matrix4x4.CreateRotationZ(LocalRotationZ * (MathF.PI / 180f))
        * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Inverse(Parent.LocalToWorld));
    }

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? Owner.RootIndex;
        set
        {
            if (Parent is null)
            {
                Owner.SetRootIndex(value);
            }
            else
            {
                Parent._children.Remove(this);
                Parent._children.Insert(Math.Clamp(value, 0, Parent._children.Count), this);
            }

            OnPlaceInTreeChanged();
        }
    }

    public void RotateZ(float degrees) => LocalRotationZ += degrees;

    /// <summary>Throws <see cref="ArgumentOutOfRangeException"/> for an index outside the children, like a list.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>The first direct child of that name, inactive ones included; none if there is no such child.</summary>
    public Transform? FindChild(string name) => _children.Find(child => child.Owner.Name == name);

    public bool IsChildOf(Transform ancestor)
    {
        for (var node = Parent; node is not null; node = node.Parent)
        {
            if (node == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (none: to the top level of its scene), as the last child.
    /// With <paramref name="keepWorldPosition"/> its world position stays where it was.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && (parent == this || parent.IsChildOf(this)))
        {
            throw new InvalidOperationException($"{Owner.Name} cannot become a child of its own descendant.");
        }

        var world = Position;
        var wasActive = Owner.TreeActive;
        if (Parent is null)
        {
            Owner.DetachFromSceneRoots();
        }
        else
        {
            Parent._children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            Owner.AttachToSceneRoots();
        }
        else
        {
            parent._children.Add(this);
        }

        OnPlaceInTreeChanged();
        if (keepWorldPosition)
        {
            Position = world;
        }

        Owner.NotifyTreeActivity(wasActive);
    }

    internal void DetachForDestroy()
    {
        if (Parent is null)
        {
            Owner.DetachFromSceneRoots();
        }
        else
        {
            Parent._children.Remove(this);
        }

        OnPlaceInTreeChanged();
    }

    /// <summary>Called when this transform got another parent or sibling position, or left the tree; layout caches listen.</summary>
    private protected virtual void OnPlaceInTreeChanged()
    {
    }

    private static Matrix4x4 Inverse(Matrix4x4 matrix) =>
        Matrix4x4.Invert(matrix, out var inverse) ? inverse : Matrix4x4.Identity;
}
