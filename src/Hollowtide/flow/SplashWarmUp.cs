using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;

namespace Hollowtide.Flow;

/// <summary>
/// Spreads the splash's heavy work over its first frames, after the cheap first frame has been drawn: the painted
/// splash (its art baked here) fades in over the plain name, then the run's services and the no-internet panel
/// come up. The start-up's timer runs meanwhile; it first needs the services three seconds in.
/// </summary>
public sealed class SplashWarmUp : Component
{
    public const float FadeSeconds = 0.5f;

    public SplashSceneManager? manager;
    public CanvasGroup? firstName;

    int stage;
    CanvasGroup? painted;
    float fade;

    protected override void Update()
    {
        switch (stage++)
        {
            case 0:
                // The first frame is drawn as built.
                return;
            case 1:
                painted = SplashScene.BuildPainted(SceneObject, manager!);
                return;
            case 2:
                GameServices.Build(SceneObject.Scene);
                SplashScene.BuildNoInternetPanel(SceneObject.Scene);
                return;
        }
        fade += Time.UnscaledDeltaTime / FadeSeconds;
        float t = Math.Clamp(fade, 0f, 1f);
        if (painted != null) painted.Alpha = t;
        if (firstName != null) firstName.Alpha = 1f - t;
        if (t < 1f) return;
        firstName?.SceneObject.SetActive(false);
        Enabled = false;
    }
}
