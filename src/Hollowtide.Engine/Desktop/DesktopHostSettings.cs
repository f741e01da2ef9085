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
}
