using Hollowtide.Engine.Core;

namespace Hollowtide.Framework;

/// <summary>
/// Whether the game window has focus and whether the application is paused (in the background), as the host
/// reports them through <see cref="WindowActivated"/>. Headless runs keep the defaults, focused and not paused,
/// unless a test calls it.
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

    /// <summary>
    /// The window gained or lost focus. On the desktop leaving the window is going to the background: it loses focus,
    /// then pauses; coming back ends the pause, then takes focus again.
    /// </summary>
    public void WindowActivated(bool active)
    {
        if (active)
        {
            SetPaused(false);
            SetFocus(true);
        }
        else
        {
            SetFocus(false);
            SetPaused(true);
        }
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
