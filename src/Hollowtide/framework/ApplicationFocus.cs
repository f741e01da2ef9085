using Hollowtide.Engine.Core;

namespace Hollowtide.Framework;

/// <summary>
/// Whether the game window has focus and whether the application is paused (minimised), as the host reports
/// them. Headless runs keep the defaults: focused, not paused.
/// </summary>
public sealed class ApplicationFocus
{
    public bool HasFocus { get; private set; } = true;
    public bool IsPaused { get; private set; }

    /// <summary>Raised with the new focus state when it changes.</summary>
    public event Action<bool>? FocusChanged;
    /// <summary>Raised with the new paused state when it changes.</summary>
    public event Action<bool>? PauseChanged;

    public static ApplicationFocus Of(GameEngine engine)
    {
        var focus = engine.GetService<ApplicationFocus>();
        if (focus == null) engine.SetService(focus = new ApplicationFocus());
        return focus;
    }

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }
}
