using Hollowtide.Engine.Core;
using Hollowtide.Engine.UI;

namespace Hollowtide.Framework;

/// <summary>A toast's own animation: it stays for a while, fades out and hides itself, in real time.</summary>
public sealed class ToastPanel : Component
{
    public const float DefaultHoldSeconds = 1.6f;

    public float holdSeconds = DefaultHoldSeconds;
    public float fadeSeconds = 0.4f;

    CanvasGroup group = null!;
    double shownAt;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    protected override void OnEnable() => Restart();

    /// <summary>Seconds since the message on show arrived, in real time.</summary>
    public float Age => (float)(Time.UnscaledTime - shownAt);

    /// <summary>Starts the stay-and-fade again, for a message that arrives while one is showing.</summary>
    public void Restart()
    {
        shownAt = Time.UnscaledTime;
        group.Alpha = 1f;
    }

    protected override void Update()
    {
        float fading = (float)(Time.UnscaledTime - shownAt) - holdSeconds;
        if (fading <= 0f) return;
        if (fading >= fadeSeconds)
        {
            SceneObject.SetActive(false);
            return;
        }
        group.Alpha = 1f - fading / fadeSeconds;
    }
}
