using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;

namespace Hollowtide.Meta;

/// <summary>The offer screens' rule: a close or no-thanks button stays hidden for its first seconds on screen.</summary>
static class PopupDelays
{
    /// <summary>Hides <paramref name="button"/> now and shows it after <paramref name="seconds"/> of real time.</summary>
    public static IEnumerator<object?> ShowAfter(UIButton? button, float seconds)
    {
        button?.SceneObject.SetActive(false);
        yield return new WaitForSecondsRealtime(seconds);
        button?.SceneObject.SetActive(true);
    }
}
