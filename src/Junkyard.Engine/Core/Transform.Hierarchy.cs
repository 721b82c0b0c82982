using System.Numerics;

namespace Junkyard.Engine.Core;

public partial class Transform
{
    /// <summary>The parent transform, or null for a root.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The topmost ancestor (this transform for a root).</summary>
    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => ChildList.Count;

    /// <summary>The child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index) => ChildList[index];

    /// <summary>The direct children in sibling order (a copy).</summary>
    public Transform[] Children => ChildList.ToArray();

    /// <summary>Finds a direct child by name, or a descendant by a "a/b/c" path.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform c in current.ChildList)
            {
                if (c.SceneObject.Name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>True if this transform is <paramref name="other"/> or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Position among the siblings (or among the scene's roots).</summary>
    public int GetSiblingIndex()
    {
        if (_parent is not null) return _parent.ChildList.IndexOf(this);
        return SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;
    }

    /// <summary>Moves this transform to a sibling position.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            SceneObject.Scene?.MoveRoot(SceneObject, index);
            return;
        }
        List<Transform> list = _parent.ChildList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        SiblingOrderChanged();
    }

    /// <summary>Moves this transform to the end of its siblings (drawn last, on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform to the start of its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Re-parents, keeping the world pose by default.</summary>
    /// <remarks>A child moves into its new parent's scene. Activation follows the new parent at once.
    /// A template cannot hold live objects and a live object cannot be put under a template.</remarks>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        SceneObject obj = SceneObject;
        if (parent is not null && parent.SceneObject.IsTemplate != obj.IsTemplate)
            throw new InvalidOperationException("Templates and live objects cannot be mixed in one hierarchy.");

        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        if (_parent is not null) _parent.ChildList.Remove(this);
        else obj.Scene?.RemoveRoot(obj);

        _parent = parent;
        if (parent is not null)
        {
            parent.ChildList.Add(this);
            if (parent.SceneObject.Scene != obj.Scene) obj.SetSceneRecursive(parent.SceneObject.Scene);
        }
        else
        {
            obj.Scene?.AddRoot(obj);
        }

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
        else
        {
            Touch();
        }
        SiblingOrderChanged();
        obj.RefreshActivation();
    }

    /// <summary>Raised when this transform's children or its own sibling position change (UI layout listens).</summary>
    public event Action<Transform>? HierarchyChanged;

    private void SiblingOrderChanged()
    {
        HierarchyChanged?.Invoke(this);
        _parent?.HierarchyChanged?.Invoke(_parent);
    }

    internal void DetachFromParentForDestroy()
    {
        if (_parent is not null)
        {
            _parent.ChildList.Remove(this);
            _parent.HierarchyChanged?.Invoke(_parent);
            _parent = null;
        }
    }

    internal void SetParentRaw(Transform parent)
    {
        _parent = parent;
        parent.ChildList.Add(this);
    }

    internal void CopyLocalPose(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        Touch();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
