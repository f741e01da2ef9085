using Hollowtide.Characters;
using Hollowtide.Engine.Core;

namespace Hollowtide.Meta;

/// <summary>The victory burst: shakes the camera <see cref="timeShake"/> seconds after it is shown, and stays up.</summary>
public sealed class EffectWin : BaseEffect
{
    public float timeShake = 0.2f;

    protected override void OnEnable() => StartRoutine(ShakeLater());

    IEnumerator<object?> ShakeLater()
    {
        yield return new WaitForSeconds(timeShake);
        if (CameraController.Exists()) CameraController.Instance.ShakeCamera(CameraShakes.Victory);
    }
}
