using System.Numerics;

namespace Vessara.Runtime;

/// <summary>
/// One scene object: a named node of the tree with its rect transform, active flag and components.
/// Positions are in layout units of the reference canvas, y up, relative to the parent's centre.
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = new();
    private readonly List<Component> components = new();
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private Vector3 localEulerAngles;
    private Vector2 size;
    private bool activeSelf = true;

    internal Node(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }
    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; private set; }

    /// <summary>Kept when another scene is loaded.</summary>
    public bool SurvivesSceneLoad { get; private set; }

    public Vector3 LocalPosition { get => localPosition; set => SetDrawn(ref localPosition, value); }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            var showed = ChangeMayShow;
            localScale = value;
            if (showed || ChangeMayShow) World.MarkPictureChanged();
        }
    }

    /// <summary>Degrees about x (tilt toward the viewer), y (turn) and z (the face normal).</summary>
    public Vector3 LocalEulerAngles { get => localEulerAngles; set => SetDrawn(ref localEulerAngles, value); }

    /// <summary>Width and height of the rect in layout units, centred on the node's position.</summary>
    public Vector2 Size { get => size; set => SetDrawn(ref size, value); }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>
    /// Whether anything of this node can appear on the canvas: it hangs below the canvas, and it and every
    /// node above it are active and not scaled to nothing. Changes to a node that cannot show leave the
    /// picture as it was.
    /// </summary>
    internal bool Shows
    {
        get
        {
            var node = this;
            for (; node.Parent is not null; node = node.Parent)
                if (!node.activeSelf || node.IsDestroyed || node.localScale.X == 0f || node.localScale.Y == 0f) return false;
            return node == World.Canvas && !node.IsDestroyed;
        }
    }

    /// <summary>Whether a change to this node may be news to the host: none was noted since the last frame, and the node shows.</summary>
    private bool ChangeMayShow => !World.PictureChangeNoted && Shows;

    internal void MarkPictureChangedIfShown()
    {
        if (ChangeMayShow) World.MarkPictureChanged();
    }

    private void SetDrawn<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkPictureChangedIfShown();
    }

    // ---- hierarchy ----------------------------------------------------------------------

    public void SetParent(Node? newParent, bool keepWorldPosition = false)
    {
        if (newParent == Parent || IsDestroyed) return;
        var world = keepWorldPosition ? WorldPosition : default;
        var wasActive = ActiveInHierarchy;
        var showed = ChangeMayShow;
        Parent?.children.Remove(this);
        Parent = newParent;
        newParent?.children.Add(this);
        if (keepWorldPosition) WorldPosition = world;
        if (showed || ChangeMayShow) World.MarkPictureChanged();
        World.Lifecycle.ActiveChanged(this, wasActive);
    }

    /// <summary>Draws this node above its siblings.</summary>
    public void SetAsLastSibling() => MoveSibling(int.MaxValue);

    public void SetAsFirstSibling() => MoveSibling(0);

    public void SetSiblingIndex(int index) => MoveSibling(index);

    private void MoveSibling(int index)
    {
        if (Parent is null) return;
        var siblings = Parent.children;
        var from = siblings.IndexOf(this);
        var to = Math.Clamp(index, 0, siblings.Count - 1);
        if (from == to) return;
        siblings.RemoveAt(from);
        siblings.Insert(to, this);
        MarkPictureChangedIfShown();
    }

    public Node? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            var deep = child.Find(name);
            if (deep is not null) return deep;
        }
        return null;
    }

    /// <summary>Finds by a slash-separated path of child names, such as "Panel/Title".</summary>
    public Node? FindPath(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            node = node.children.FirstOrDefault(c => c.Name == part);
            if (node is null) return null;
        }
        return node;
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        var showed = ChangeMayShow;
        activeSelf = active;
        if (showed || ChangeMayShow) World.MarkPictureChanged();
        World.Lifecycle.ActiveChanged(this, wasActive);
    }

    public void MarkSurvivesSceneLoad() => SurvivesSceneLoad = true;

    /// <summary>Destroys this node, its subtree, their components, delayed calls, routines and tweens.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        MarkPictureChangedIfShown();
        World.Lifecycle.Destroy(this);
    }

    internal void DetachDestroyed()
    {
        IsDestroyed = true;
        Parent?.children.Remove(this);
    }

    /// <summary>This node's tweens that are still in the runner's list, oldest first; none until its first tween.</summary>
    internal List<Tween>? OwnTweens { get; set; }

    internal List<Node> ChildList => children;
    internal List<Component> ComponentList => components;

    // ---- components ---------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        MarkPictureChangedIfShown();
        World.Lifecycle.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T RequireComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t) into.Add(t);
        foreach (var child in children) child.GetComponentsInChildren(into);
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        MarkPictureChangedIfShown();
    }

    // ---- transform ----------------------------------------------------------------------

    /// <summary>The 2D affine transform from this node's local space to canvas space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = LocalMatrix();
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    internal Matrix3x2 LocalMatrix()
    {
        // Most nodes are neither turned nor tilted; theirs is the same matrix without the trigonometry.
        if (localEulerAngles == Vector3.Zero) return new Matrix3x2(localScale.X, 0f, 0f, localScale.Y, localPosition.X, localPosition.Y);
        var (sx, sy) = VisibleScale(localScale, localEulerAngles);
        var radians = localEulerAngles.Z * MathF.PI / 180f;
        return Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(radians)
             * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
    }

    /// <summary>Tilts about x and y foreshorten the flat picture; there is no depth.</summary>
    private static (float, float) VisibleScale(Vector3 scale, Vector3 euler) =>
        (scale.X * MathF.Cos(euler.Y * MathF.PI / 180f), scale.Y * MathF.Cos(euler.X * MathF.PI / 180f));

    public Vector3 WorldPosition
    {
        get
        {
            if (Parent is null) return localPosition;
            var p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), Parent.LocalToWorld);
            return new Vector3(p.X, p.Y, localPosition.Z);
        }
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix3x2.Invert(Parent.LocalToWorld, out var inverse);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(p.X, p.Y, value.Z);
        }
    }

    /// <summary>The product of the scales down the tree: how large this node looks on the canvas.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    /// <summary>The node's size as drawn on the canvas, whatever the signs of the scales above it.</summary>
    public Vector2 ShownSize
    {
        get
        {
            var scale = LossyScale;
            return size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    /// <summary>Whether a canvas point falls inside this node's rect.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out var inverse)) return false;
        var p = Vector2.Transform(canvasPoint, inverse);
        return MathF.Abs(p.X) <= size.X / 2f && MathF.Abs(p.Y) <= size.Y / 2f;
    }

    public Vector2 WorldToLocal(Vector2 canvasPoint)
    {
        Matrix3x2.Invert(LocalToWorld, out var inverse);
        return Vector2.Transform(canvasPoint, inverse);
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";
}
