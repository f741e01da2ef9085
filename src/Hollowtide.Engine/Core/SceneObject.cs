using System.Numerics;

namespace Hollowtide.Engine.Core;

/// <summary>A node of a scene: transform, hierarchy, activity, tag, layer and components.</summary>
public sealed class SceneObject
{
    public string Name;
    public string Tag = "Untagged";

    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            Engine.LayerChanges++;
        }
    }

    int layer;

    public GameEngine Engine { get; }
    public Scene Scene { get; internal set; }
    public SceneObject? Parent { get; private set; }

    readonly List<SceneObject> children = new();
    readonly List<Component> components = new();
    bool activeSelf = true;
    bool activeInHierarchy;
    internal bool destroyQueued;
    internal int routineCount;

    Vector2 localPosition;
    float localRotation;
    Vector2 localScale = Vector2.One;

    internal SceneObject(GameEngine engine, Scene scene, string name)
    {
        Engine = engine;
        Scene = scene;
        Name = name;
    }

    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>Makes room for <paramref name="count"/> children, for a parent whose children join during play.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);
    public IReadOnlyList<Component> Components => components;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsDestroyed { get; private set; }
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Scene.IndexOfRoot(this);

    /// <summary>
    /// Grows whenever this object or one below it changes parent, sibling order or activity, or a component of
    /// theirs is enabled, disabled or removed; lets caches of a subtree (a UI canvas's layout) skip rebuilding.
    /// </summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>
    /// Walks the current Parent links, so a caller about to cut a link must call it first, or the
    /// old ancestors miss the change.
    /// </summary>
    void HierarchyChanged()
    {
        for (var p = this; p != null; p = p.Parent) p.HierarchyVersion++;
    }

    // ---- transform (2D: position, rotation in degrees, scale) ----

    public Vector2 LocalPosition { get => localPosition; set { localPosition = value; TransformChanged(); } }
    public float LocalRotation { get => localRotation; set { localRotation = value; TransformChanged(); } }
    public Vector2 LocalScale { get => localScale; set { localScale = value; TransformChanged(); } }

    // Every change takes a fresh number from one clock, so the newest change anywhere up a chain is the largest
    // number on it: a chain's stamp moves on any change in it, and never comes back to an earlier value.
    long transformVersion;

    void TransformChanged()
    {
        transformVersion = ++Engine.TransformClock;
        if (transformWatched) Engine.WatchedTransformChanges++;
        if (moverWatched) Engine.MoverTransformChanges++;
    }

    /// <summary>Set for an object a static collider sits on, so its moves count in <see cref="GameEngine.WatchedTransformChanges"/>.</summary>
    internal bool transformWatched;
    /// <summary>Set for an object a moving collider sits on, so its moves count in <see cref="GameEngine.MoverTransformChanges"/>.</summary>
    internal bool moverWatched;

    /// <summary>
    /// Changes whenever this object's or an ancestor's transform or parent changes, to a value it never had
    /// before (the latest version along the chain); lets caches of world positions skip recomputing.
    /// </summary>
    public long WorldTransformStamp
    {
        get
        {
            long latest = transformVersion;
            for (var p = Parent; p != null; p = p.Parent) latest = Math.Max(latest, p.transformVersion);
            return latest;
        }
    }

    /// <summary>This object's own part of <see cref="WorldTransformStamp"/>, so callers walking many siblings can share their parents' part.</summary>
    internal long LocalTransformVersion => transformVersion;

    /// <summary>
    /// Vectors are multiplied from the left, so the factors apply in reading order. With scale 2,
    /// rotation 90 and position (5, 0), the point (1, 0) becomes (2, 0), then (0, 2), then (5, 2).
    /// </summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale) *
        Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f)) *
        Matrix3x2.CreateTranslation(localPosition);

    Matrix3x2 cachedWorld;
    /// <summary>
    /// Stamps start at 0, so -1 matches none and the first read computes the matrix.
    /// </summary>
    long cachedWorldStamp = -1;

    /// <summary>Recomputed only when this object's or an ancestor's transform changed since the last read.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            long stamp = WorldTransformStamp;
            if (stamp != cachedWorldStamp)
            {
                cachedWorld = Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                cachedWorldStamp = stamp;
            }
            return cachedWorld;
        }
    }

    /// <summary>
    /// Goes through the parent's matrix, as localPosition is expressed in the parent's space. Under
    /// a parent at (10, 0) with scale 2 and no rotation, setting (14, 0) stores the local position
    /// (2, 0).
    /// </summary>
    public Vector2 Position
    {
        get => Parent == null ? localPosition : Vector2.Transform(localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector2.Transform(value, inv);
        }
    }

    /// <summary>
    /// Adds degrees up the chain without wrapping: 350 under a parent at 20 reads as 370.
    /// </summary>
    public float Rotation
    {
        get => Parent == null ? localRotation : localRotation + Parent.Rotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector2 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    // ---- hierarchy ----

    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        // Starting at the new parent also catches an object being parented to itself. A loop in
        // the links would keep walks up the chain, such as HierarchyChanged, from ending.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'");
        var world = Position;
        Parent?.HierarchyChanged();
        if (Parent != null) Parent.children.Remove(this);
        else Scene.RemoveRoot(this);
        Parent = parent;
        // The local values stay, but the stamp has to move: with an own version of 12 and parents
        // at 9 and 4, it would be 12 under either, and WorldMatrix would return the matrix cached
        // under the old parent.
        TransformChanged();
        HierarchyChanged();
        if (parent != null)
        {
            parent.children.Add(this);
            MoveToScene(parent.Scene);
        }
        else Scene.AddRoot(this);
        if (keepWorldPosition) Position = world;
        // Comes last so that the hooks it triggers see the final parent, scene and position.
        RefreshActivity();
    }

    void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var c in children) c.MoveToScene(scene);
    }

    internal void MoveRootToScene(Scene scene)
    {
        // Has to come before MoveToScene, which overwrites the Scene whose root list is meant
        // here.
        Scene.RemoveRoot(this);
        MoveToScene(scene);
        scene.AddRoot(this);
    }

    public void SetSiblingIndex(int index)
    {
        HierarchyChanged();
        var list = Parent?.children;
        if (list == null) { Scene.SetRootIndex(this, index); return; }
        list.Remove(this);
        // The upper bound is taken after the removal: of three children two remain, so
        // int.MaxValue is clamped to 2 and the object lands at the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Follows names down from this object's children, inactive ones included. The first child with
    /// a matching name is taken without backtracking, so "A/B" gives null if B sits under a second
    /// child named A.
    /// </summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var c in node.children) if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    public bool IsChildOf(SceneObject other)
    {
        for (var p = this; p != null; p = p.Parent) if (p == other) return true;
        return false;
    }

    // ---- activity ----

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        activeSelf = active;
        HierarchyChanged();
        RefreshActivity();
    }

    internal void RefreshActivity()
    {
        bool should = activeSelf && !IsDestroyed && (Parent == null ? Scene.IsLoaded : Parent.activeInHierarchy);
        if (should == activeInHierarchy) return;
        // Written before the loops because RefreshComponent and the children's RefreshActivity
        // read this field. When a hook flips activity again, the nested call updates it and the
        // rest of the loop follows the new value.
        activeInHierarchy = should;
        // Snapshot by index: components may add or remove others from their hooks.
        for (int i = 0; i < components.Count; i++) RefreshComponent(components[i]);
        for (int i = 0; i < children.Count; i++) children[i].RefreshActivity();
        if (!should) Engine.Routines.StopAllOf(this);
    }

    /// <summary>
    /// Compares the component's state with the hooks it has had and calls what is due. Awake needs
    /// just an active object, even with Enabled false; OnEnable needs both. enabledCalled remembers
    /// the last outcome, so a repeated call does nothing.
    /// </summary>
    internal void RefreshComponent(Component c)
    {
        if (c.destroyed) return;
        if (activeInHierarchy && !c.awoken)
        {
            // Marked before the call so that a refresh from inside Awake does not run Awake again.
            c.awoken = true;
            c.CallAwake();
            if (!activeInHierarchy || c.destroyed) return;
        }
        bool should = activeInHierarchy && c.Enabled && !c.destroyed;
        if (should == c.enabledCalled) return;
        c.enabledCalled = should;
        HierarchyChanged();
        if (should)
        {
            // Registered before the hook: if OnEnable deactivates its own object, the nested
            // refresh can unregister the component. In the other order it would be registered
            // after that and stay scheduled while inactive.
            Engine.Loop.Register(c);
            c.CallOnEnable();
        }
        else
        {
            Engine.Loop.Unregister(c);
            c.CallOnDisable();
        }
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    public Component AttachComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed; cannot add {c.GetType().Name}");
        c.SceneObject = this;
        c.hooks = ComponentHooks.For(c.GetType());
        components.Add(c);
        // Owner, hooks and list entry must be in place by now: Register reads the hooks, and Awake
        // may look up its own component. On an inactive object nothing runs until activation.
        RefreshComponent(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (!c.destroyed && c is T t) return t;
        return null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}");

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends without clearing, which lets GetComponentsInChildren collect a whole subtree into
    /// one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components) if (!c.destroyed && c is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in children) child.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var p = this; p != null; p = p.Parent)
        {
            var c = p.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void RemoveComponent(Component c)
    {
        if (c.SceneObject != this || c.destroyed) return;
        Engine.Loop.QueueDestroy(c);
    }

    public bool CompareTag(string tag) => Tag == tag;

    // ---- destruction (deferred to the end of the frame) ----

    public void Destroy() => Engine.Loop.QueueDestroy(this);

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Runs backwards, since each child removes itself from this list while it is destroyed.
        for (int i = children.Count - 1; i >= 0; i--) children[i].DestroyNow();
        bool wasActive = activeInHierarchy;
        IsDestroyed = true;
        // With IsDestroyed set, activity comes out false, so enabled components get OnDisable
        // before the loop below calls the first OnDestroy.
        if (wasActive) RefreshActivity();
        for (int i = components.Count - 1; i >= 0; i--) DestroyComponentNow(components[i]);
        Engine.Invokes.CancelAllOf(this);
        Parent?.HierarchyChanged();
        if (Parent != null) Parent.children.Remove(this);
        else Scene.RemoveRoot(this);
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        HierarchyChanged();
        // True when a component is removed from a living object; after the refresh in DestroyNow
        // it is already false, so OnDisable is not called twice.
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Engine.Loop.Unregister(c);
            c.CallOnDisable();
        }
        c.destroyed = true;
        Engine.Routines.StopAll(c);
        Engine.Invokes.CancelAll(c);
        // A component whose object was never active had no Awake, and gets no OnDestroy either.
        if (c.awoken) c.CallOnDestroy();
        components.Remove(c);
    }

    public override string ToString() => Name;
}
