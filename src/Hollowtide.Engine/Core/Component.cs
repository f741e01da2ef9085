using System.Numerics;
using Hollowtide.Engine.Physics;

namespace Hollowtide.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>.
/// Order of calls: Awake (once, the first time the object is active) → OnEnable →
/// Start (once, at the start of the first frame after it was enabled, before any Update) →
/// FixedUpdate (every 0.02 s of game time) / Update / LateUpdate each frame →
/// OnTriggerEnter / OnTriggerExit from physics → OnDisable (component disabled or object deactivated) →
/// OnDestroy (at the end of the frame in which Destroy was called).
/// Deactivating the object stops the routines the component owns; delayed calls survive it and die with the object.
/// </summary>
public abstract class Component
{
    public SceneObject SceneObject { get; internal set; } = null!;
    internal bool awoken, started, enabledCalled, destroyed;
    internal ComponentHooks hooks = null!;
    bool enabled = true;

    public GameEngine Engine => SceneObject.Engine;
    public Time Time => SceneObject.Engine.Time;
    public string Name => SceneObject.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && SceneObject.ActiveInHierarchy && !destroyed;
    public bool IsDestroyed => destroyed;

    public Vector2 Position { get => SceneObject.Position; set => SceneObject.Position = value; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    // Lifecycle hooks; the engine only schedules the ones a type overrides.
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }


    // The engine calls the hooks through these, so game types override plain protected members.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);

    // Routines
    public Routine StartRoutine(IEnumerator<object?> body) => Engine.Routines.Start(this, null, body);
    public Routine StartRoutine(string name, IEnumerator<object?> body) => Engine.Routines.Start(this, name, body);
    /// <summary>Starts a routine known by its name alone; with no handle given out, its bookkeeping is reused once it ends.</summary>
    public void StartNamedRoutine(string name, IEnumerator<object?> body) => Engine.Routines.StartUnheld(this, name, body);
    public void StopRoutine(string name) => Engine.Routines.Stop(this, name);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => Engine.Routines.StopAll(this);
    public bool IsRoutineRunning(string name) => Engine.Routines.IsRunning(this, name);

    // Delayed calls keyed by the operation's name, so callers cancel with the same method group.
    public void Invoke(Action operation, float delay) => Engine.Invokes.Add(this, operation, delay, -1f);
    public void InvokeRepeating(Action operation, float delay, float rate) => Engine.Invokes.Add(this, operation, delay, rate);
    public void CancelInvoke(Action operation) => Engine.Invokes.Cancel(this, operation.Method.Name);
    public void CancelInvoke(string operationName) => Engine.Invokes.Cancel(this, operationName);
    public void CancelInvoke() => Engine.Invokes.CancelAll(this);
    public bool IsInvoking(string operationName) => Engine.Invokes.IsPending(this, operationName);
    public bool IsInvoking(Action operation) => Engine.Invokes.IsPending(this, operation.Method.Name);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
