using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.State;

namespace Hollowtide.App;

/// <summary>
/// Assembles one run of the game: the seeded engine, its data folder and saved-record manager, the services the
/// host stands in (audio, analytics, advertisements, network, …) and every scene and screen of the catalog. The
/// launcher, the test fixtures and the benches all start a run here; a new subsystem registers its scenes and
/// screens once, in <see cref="SceneCatalog"/>.
/// </summary>
/// <example>
/// var engine = new RunBuilder(new DataPaths(folder)) { Seed = 7, SaveFiles = new MemoryFileSystem() }
///     .With&lt;IAnalyticsService&gt;(recorder).Build();
/// </example>
public sealed class RunBuilder(DataPaths data)
{
    public int Seed;
    public bool ThrowOnFault;
    /// <summary>Where the saved record is read and written.</summary>
    public IFileSystem SaveFiles = DiskFileSystem.Instance;
    /// <summary>The device id that keys the saved record; the machine's own unless set.</summary>
    public string? DeviceId;
    /// <summary>The saved-record manager, when the run brings its own; else one on the data folder, <see cref="SaveFiles"/> and <see cref="DeviceId"/>.</summary>
    public SaveGameManager? Saves;
    /// <summary>Registers every scene and screen; off for a fixture that builds only its own.</summary>
    public bool Catalog = true;

    readonly List<Action<GameEngine>> services = new();

    public DataPaths Data => data;

    /// <summary>A service the run finds on its engine (a recorder, a setting, a device).</summary>
    public RunBuilder With<T>(T service) where T : class
    {
        services.Add(engine => engine.SetService(service));
        return this;
    }

    public GameEngine Build()
    {
        var engine = new GameEngine(Seed) { ThrowOnFault = ThrowOnFault };
        engine.SetService(data);
        SaveGameManager.Use(Saves ?? DefaultSaves());
        foreach (var add in services) add(engine);
        if (Catalog) SceneCatalog.RegisterAll(engine);
        return engine;
    }

    SaveGameManager DefaultSaves()
    {
        string? id = DeviceId;
        var machine = id == null ? DeviceIdentifier.FromEnvironment(data) : null;
        return new SaveGameManager(data, SaveFiles, () => id ?? machine!.Id);
    }
}
