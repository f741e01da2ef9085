using Hollowtide.Engine.Core;

namespace Hollowtide.Flow;

/// <summary>A "please wait" panel that gives up after 20 s, so a lost callback never leaves the screen blocked.</summary>
public sealed class LoadingPanel : Component
{
    public const float TimeoutSeconds = 20f;

    Action? hide;

    protected override void OnEnable()
    {
        hide ??= Hide;
        CancelInvoke(hide);
        Invoke(hide, TimeoutSeconds);
    }

    void Hide() => SceneObject.SetActive(false);
}
