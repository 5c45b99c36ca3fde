using System.Buffers;
using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// One object of a scene tree: a name, a parent, ordered children, an active flag, a local
/// transform and the components that give it behaviour. Later siblings draw on top of earlier ones.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private Node? _parent;

    /// <summary>Creates a detached node. Attach it with <see cref="SetParent"/> or through <see cref="Scene.Add"/>.</summary>
    public Node(string name = "Node") => Name = name;

    public string Name { get; set; }

    /// <summary>Position relative to the parent, in canvas units (y up).</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Rotation relative to the parent. Only the rotation about z shows on the flat canvas.</summary>
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Node? Parent => _parent;

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The scene this node belongs to, through its root; null while detached.</summary>
    public Scene? Scene => Root._ownerScene;

    internal Scene? _ownerScene;

    /// <summary>True once <see cref="Destroy"/> has run on this node or an ancestor.</summary>
    public bool IsDestroyed { get; private set; }

    public Node Root
    {
        get
        {
            var n = this;
            while (n._parent != null) n = n._parent;
            return n;
        }
    }

    /// <summary>The node's own flag, regardless of its ancestors.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this node and every ancestor is active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n._parent)
                if (!n._activeSelf) return false;
            return true;
        }
    }

    /// <summary>
    /// Shows or hides the node. Hiding stops the routines of every component below it and calls
    /// their disable hooks; showing calls their enable hooks again.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) PropagateActive(isActive);
    }

    private void PropagateActive(bool active)
    {
        // Hooks may add or remove components and children, so each list is walked as a snapshot. The snapshots
        // come from a shared pool: showing and hiding pooled objects is part of steady play and must not allocate.
        int count = _components.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        _components.CopyTo(components);
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (active) components[i].HandleBecameActive();
                else components[i].HandleBecameInactive();
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }
        count = _children.Count;
        var children = ArrayPool<Node>.Shared.Rent(count);
        _children.CopyTo(children);
        try
        {
            for (int i = 0; i < count; i++)
                if (children[i]._activeSelf) children[i].PropagateActive(active);
        }
        finally
        {
            ArrayPool<Node>.Shared.Return(children, clearArray: true);
        }
    }

    /// <summary>Moves this node under <paramref name="parent"/> (null detaches it), appending it as the last child.</summary>
    public void SetParent(Node? parent)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A node cannot become its own descendant.");
        bool wasActive = ActiveInHierarchy;
        // A scene root that gets a parent stops being a root; otherwise the frame would walk it twice.
        if (parent != null) _ownerScene?.RemoveRoot(this);
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) PropagateActive(isActive);
    }

    /// <summary>Creates a child node with the given name.</summary>
    public Node AddChild(string name)
    {
        var child = new Node(name);
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves this node to the end of its parent's children, so it draws on top of its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent._children.Add(this);
    }

    public int SiblingIndex => _parent?._children.IndexOf(this) ?? 0;

    /// <summary>Attaches a new component of type <typeparamref name="T"/>; its <c>Awake</c> runs at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Attaches a component made elsewhere; its <c>Awake</c> runs at once.</summary>
    public Component AddComponent(Component c)
    {
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        if (c.Node != null) throw new InvalidOperationException("The component is already attached.");
        c.Node = this;
        _components.Add(c);
        c.HandleAttached();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>Finds the first component of type <typeparamref name="T"/> on this node or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Collects every component of type <typeparamref name="T"/> on this node and below it, in tree order.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t) into.Add(t);
        foreach (var child in _children)
            child.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Finds a direct child by name, or a descendant when the name is a path with '/'.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            foreach (var child in node._children)
                if (child.Name == part) { next = child; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>Destroys the node, its components and its children now: destroy hooks run, routines stop.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        foreach (var child in _children.ToArray()) child.Destroy();
        foreach (var c in _components.ToArray()) c.HandleDestroyed();
        IsDestroyed = true;
        // A destroyed root leaves its scene, so lookups by name no longer find it.
        _ownerScene?.RemoveRoot(this);
        _parent?._children.Remove(this);
        _parent = null;
    }

    /// <summary>The world transform on the canvas, composed from the root down (2D: position, z rotation, x/y scale).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var local = LocalMatrix;
            return _parent == null ? local : local * _parent.WorldMatrix;
        }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
        * Matrix3x2.CreateRotation(RotationZ(LocalRotation))
        * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);

    /// <summary>The position of the node's origin on the canvas.</summary>
    public Vector2 WorldPosition => Vector2.Transform(Vector2.Zero, WorldMatrix);

    /// <summary>The rotation about z of a quaternion, in radians.</summary>
    public static float RotationZ(Quaternion q) =>
        MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));

    /// <summary>Euler angles in degrees (x, y, z) applied in z, x, y order, as authored screens give them.</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float d2r = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * d2r, degrees.X * d2r, degrees.Z * d2r);
    }

    public override string ToString() => Name;
}
