/*
 * Builds a run for cross-promotion tests on top of MetaFixture. The constructor writes the tuning
 * file, sets the services, adds the manager and then waits until the remote records are read, so a
 * test starts with the game list already decided. Tests then inspect the manager, the log and the
 * recorded launches, or swap in a list of their own with Use.
 */
using Hollowtide.Engine.Platform;
using Hollowtide.Services.Ads;
using Hollowtide.Services.Moregame;
using Hollowtide.State;
using Hollowtide.Tests.Engine.Platform;
using Hollowtide.Tests.Meta;

namespace Hollowtide.Tests.Services.Moregame;

/// <summary>
/// A run with the popups' services, remote tuning from a file of the test's own, and the cross-promotion
/// manager; links open into a recording launcher, and the packages the test names count as installed.
/// </summary>
public sealed class MoregameFixture : IDisposable
{
    public readonly MetaFixture Meta;
    public readonly RecordingLauncher Launcher = new();
    readonly TempFolder tuning = new();

    /// <summary>
    /// A null remote leaves the tuning file unwritten, so the source points at a path where nothing
    /// exists.
    /// </summary>
    public MoregameFixture(string? remote = null, bool secondStart = true, string[]? installed = null)
    {
        string remoteFile = Path.Combine(tuning.Path, RemoteConfigSource.FileName);
        if (remote != null) File.WriteAllText(remoteFile, remote);
        Meta = new MetaFixture(AdsMode.Card, engine =>
        {
            engine.SetService(RemoteConfigSource.ForFile(remoteFile));
            engine.SetService(new UrlOpener(Launcher));
            engine.SetService(new AdsSettings { Mode = AdsMode.Card, RewardedSeconds = 1f, InterstitialSeconds = 0.5f, InstalledApps = installed ?? [] });
            // Set while the services are configured, so the key is in place before the manager is
            // added.
            if (secondStart) API.PrefsOf(engine).SetInt(MoregameManager.FirstOpenKey, 1);
        });
        var persistent = Meta.Engine.Scenes.Persistent;
        Manager = persistent.CreateObject("MoregameManager").AddComponent<MoregameManager>();
        Meta.Host.Step();
        var tuningObject = persistent.CreateObject("RemoteTuning").AddComponent<RemoteTuning>();
        // Waits on the completion flag in real time, since a fixed number of frames could pass
        // before the file is read.
        Meta.Host.RunUntilReal(() => tuningObject.IsRemoteGetDataCompleted, "the remote records are read");
        Meta.Host.Step(3);
    }

    public MoregameManager Manager { get; }

    /// <summary>
    /// Single throws unless a launch carried exactly one argument, so a malformed launch fails the
    /// test.
    /// </summary>
    public string[] Opened => [.. Launcher.Launches.Select(l => l.Arguments.Single())];

    public MoreGameFullManager? Panel => Meta.Engine.FindObjectOfType<MoreGameFullManager>();

    public bool Logged(string text) => Meta.Logs.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>A list of games named A, B, C … with the given flags; the store link of each is its bare package.</summary>
    public static MoregameInfors Games(params (bool Feature, bool Full)[] games)
    {
        var list = new MoregameInfors();
        for (int i = 0; i < games.Length; i++)
        {
            // Index 2 gives the name C and the link com.test.c.
            string name = ((char)('A' + i)).ToString();
            list.Moregames.Add(new MoregameInfor
            {
                GameName = name,
                GameLink = "com.test." + name.ToLowerInvariant(),
                IconLink = MoregameImages.BuiltInLink("com.varnok.tidepool", MoregameImages.IconKind),
                FullLink = games[i].Full ? MoregameImages.BuiltInLink("com.varnok.tidepool", MoregameImages.LandscapeKind) : "",
                FullPortraitLink = MoregameImages.BuiltInLink("com.varnok.tidepool", MoregameImages.PortraitKind),
                Feature = games[i].Feature,
            });
        }
        return list;
    }

    public void Use(MoregameInfors list)
    {
        Manager.MoregameInfors = list;
        // The games were already chosen from the earlier list, so replacing the list needs a fresh
        // choice.
        Manager.ChooseGames();
        Meta.Host.Step(2);
    }

    public void Dispose()
    {
        // The run goes first, then the folder that holds its tuning file.
        Meta.Dispose();
        tuning.Dispose();
    }
}
