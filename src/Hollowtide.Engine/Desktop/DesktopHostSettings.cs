namespace Hollowtide.Engine.Desktop;

/// <summary>How the window starts and when it stops.</summary>
public sealed record DesktopHostSettings
{
    public bool FullScreen { get; init; }
    /// <summary>Quit after this many frames; with <see cref="ScreenshotPath"/>, save that frame first.</summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Where F12 saves screenshots.</summary>
    public string ScreenshotFolder { get; init; } = ".";
    /// <summary>Told on the main loop, before the next step, when the window gains (true) or loses (false) focus.</summary>
    public Action<bool>? WindowActivated { get; init; }
    /// <summary>Run once on the main loop when the window and its graphics device are up, before the first step: the
    /// start-up's first scene loads here.</summary>
    public Action? Opened { get; init; }
    /// <summary>Run once on the main loop just before <see cref="Opened"/>: work for workers that may start only once the
    /// window is up (the launch's bakes).</summary>
    public Action? Opening { get; init; }
    /// <summary>The first scene will wait for that work: the batch compiles its states between the two, instead of
    /// after the first frame (where a start with nothing to wait for keeps it).</summary>
    public bool WarmUpWhileOpening { get; init; }
    /// <summary>Run once on the main loop as the first frame is presented: start-up work that would only slow that frame.</summary>
    public Action? FirstFrameShown { get; init; }
}
