/*
 * Provides the engine that the tests drive by hand and a component that records its own lifecycle.
 * A test creates objects through the fixture, attaches recorders that write into one shared list,
 * steps the host and compares the list with the expected order.
 */
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Hosting;

namespace Hollowtide.Tests.Engine.Core;

/// <summary>A fresh engine in an empty loaded scene, stepped at 60 Hz, faults rethrown.</summary>
public sealed class EngineFixture
{
    /// <summary>
    /// Rethrowing makes a fault inside a component fail the test instead of only being counted.
    /// </summary>
    public readonly GameEngine Engine = new(seed: 1) { ThrowOnFault = true };
    public readonly HeadlessHost Host;
    /// <summary>
    /// Shared by the recorders of a test, so the order of calls across objects can be read from it.
    /// </summary>
    public readonly List<string> Calls = new();

    public EngineFixture()
    {
        Host = new HeadlessHost(Engine);
        Engine.Scenes.Register("Empty", _ => { });
        Engine.Scenes.Load("Empty");
    }

    public SceneObject Create(string name, bool active = true)
    {
        var obj = Engine.CreateObject(name);
        // Set before the caller adds components, so those on an inactive object do not awake yet.
        obj.SetActive(active);
        return obj;
    }
}

/// <summary>Writes every lifecycle call it receives into the fixture's log.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Has to be set before the component is attached, because Awake already writes to it.
    /// </summary>
    public List<string> Calls = null!;
    public Action<Recorder>? OnAwake, OnStart, OnUpdate;
    string Tag => Name;

    /// <summary>
    /// Logs before running the callback, so whatever the callback causes appears after this entry.
    /// </summary>
    protected override void Awake() { Calls.Add($"{Tag}.Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Calls.Add($"{Tag}.OnEnable");
    protected override void Start() { Calls.Add($"{Tag}.Start"); OnStart?.Invoke(this); }
    protected override void Update() { Calls.Add($"{Tag}.Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Calls.Add($"{Tag}.LateUpdate");
    protected override void OnDisable() => Calls.Add($"{Tag}.OnDisable");
    protected override void OnDestroy() => Calls.Add($"{Tag}.OnDestroy");
}

public static class RecorderExtensions
{
    /// <summary>Attaches a recorder whose Calls list is wired before Awake runs.</summary>
    public static Recorder AddRecorder(this SceneObject obj, List<string> calls, Action<Recorder>? onAwake = null)
    {
        // The callback is set here as well, since on an active object Awake runs during the attach
        // and a later assignment would miss it.
        var r = new Recorder { Calls = calls, OnAwake = onAwake };
        obj.AttachComponent(r);
        return r;
    }
}
