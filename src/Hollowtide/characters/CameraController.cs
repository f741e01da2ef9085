/*
 * Gives the game's screens one place to steer the camera rig: what it follows, how much it shows,
 * where it stops and when it shakes. Awake finds or adds the rig and caches its camera and bounds,
 * and the other methods work through those references, so it must run before them. Position lives
 * on the scene object and zoom on the camera, and the view-edge methods combine the two on each
 * call.
 */
using System.Numerics;
using Hollowtide.Engine.CameraKit;
using Hollowtide.Engine.Core;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.Tweens;
using Hollowtide.Framework;

namespace Hollowtide.Characters;

/// <summary>
/// The game's camera, on the camera kit's rig object: what the night, battle and reward screens ask of it.
/// The object's own position is where the camera looks.
/// </summary>
public sealed class CameraController : SceneSingleton<CameraController>
{
    const float SizeChangeSpeed = 5f;

    public Camera mainCamera = null!;
    /// <summary>The kit's follow and shake, which our rig does in one component.</summary>
    public CameraRig cameraRig = null!;
    public CameraBounds? numericBoundaries;

    protected override void Awake()
    {
        base.Awake();
        cameraRig = GetComponent<CameraRig>() ?? AddComponent<CameraRig>();
        mainCamera = cameraRig.Camera;
        numericBoundaries = cameraRig.Bounds;
        // Filled only when empty, so presets already on the rig keep the indices that ShakeCamera
        // passes on.
        if (cameraRig.ShakePresets.Count == 0) cameraRig.ShakePresets.AddRange(CameraShakes.Presets);
    }

    public void SetFollow(SceneObject target)
    {
        // Cleared first, so the new target is the only one followed.
        cameraRig.ClearTargets();
        cameraRig.AddTarget(target, 1f, 1f);
    }

    public void ClearFollow() => cameraRig.ClearTargets();

    public void MoveToTargetPos(SceneObject target) => SceneObject.Position = target.Position;

    public void SetCameraFollow(bool follow)
    {
        cameraRig.FollowHorizontal = follow;
        cameraRig.FollowVertical = follow;
    }

    public void ChangeSizeCamera(float value) => mainCamera.OrthographicSize = value;

    public void ChangeSizeCameraSmooth(float value)
    {
        Tween.Kill(mainCamera);
        // Speed-based, so the time depends on the distance: from size 6 to 11 at speed 5 takes one
        // second.
        mainCamera.TweenOrthoSize(value, SizeChangeSpeed).SetSpeedBased().SetEase(Ease.Linear);
    }

    public void ShakeCamera(int index) => cameraRig.Shake(index);

    /// <summary>
    /// Sets both references together, so the edge getters and the enable switch act on the bounds
    /// the rig uses.
    /// </summary>
    public void SetCameraBoundaries(CameraBounds boundaries)
    {
        numericBoundaries = boundaries;
        cameraRig.Bounds = boundaries;
    }

    public void SetEnableCameraBoundaries(bool enable)
    {
        if (numericBoundaries != null) numericBoundaries.Enabled = enable;
    }

    /// <summary>
    /// Without bounds each edge reads 0, which a real edge may also be.
    /// </summary>
    public float TopBoundarie() => numericBoundaries?.Top ?? 0f;
    public float BottomBoundarie() => numericBoundaries?.Bottom ?? 0f;
    public float LeftBoundarie() => numericBoundaries?.Left ?? 0f;
    public float RightBoundarie() => numericBoundaries?.Right ?? 0f;

    public float CurrentOrthoSizeCam() => mainCamera.OrthographicSize;
    /// <summary>
    /// Orthographic size is half the height: size 5 shows 10 units, and 20 across at aspect 2.
    /// </summary>
    public float CurrentHeightCam() => 2f * CurrentOrthoSizeCam();
    public float CurrentWidthCam() => CurrentHeightCam() * cameraRig.Aspect;

    public Vector2 CurrentCamPos() => SceneObject.Position;

    public float CurrentMaxPosXWithScreen() => CurrentCamPos().X + CurrentWidthCam() / 2f;
    public float CurrentMinPosXWithScreen() => CurrentCamPos().X - CurrentWidthCam() / 2f;
    public float CurrentMaxPosYWithScreen() => CurrentCamPos().Y + CurrentHeightCam() / 2f;
    public float CurrentMinPosYWithScreen() => CurrentCamPos().Y - CurrentHeightCam() / 2f;

    public void MoveCameraToPos(Vector2 position, float speed, Ease ease, Action? callback)
    {
        // Ends a move still running, so two tweens don't both write the position.
        Tween.Kill(SceneObject);
        SceneObject.TweenMove(position, speed).SetSpeedBased().SetEase(ease).OnComplete(callback);
    }
}
