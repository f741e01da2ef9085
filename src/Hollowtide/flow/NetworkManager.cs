using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;
using Hollowtide.Framework;

namespace Hollowtide.Flow;

/// <summary>The start-up scene's no-internet panel; its retry button asks the splash to check again.</summary>
public sealed class NetworkManager : SceneSingleton<NetworkManager>
{
    public SceneObject? panel;
    public UIButton? retryButton;

    protected override void Start() => retryButton?.OnClick.AddListener(RetryButtonClick);

    public void ShowPanel() => panel?.SetActive(true);

    public void RetryButtonClick()
    {
        panel?.SetActive(false);
        if (SplashSceneManager.Exists()) SplashSceneManager.Instance.CheckRetry();
    }
}
