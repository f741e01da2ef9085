using Hollowtide.Engine.Core;

namespace Hollowtide.Meta;

/// <summary>An effect object that hides itself <see cref="duration"/> seconds after each time it is shown.</summary>
public class BaseEffect : Component
{
    public float duration = 1f;

    protected override void OnEnable() => StartRoutine(HideLater());

    IEnumerator<object?> HideLater()
    {
        yield return new WaitForSeconds(duration);
        SceneObject.SetActive(false);
    }
}
