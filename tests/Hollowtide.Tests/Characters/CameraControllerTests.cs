/*
 * Drives CameraController through its public calls and reads back the view size, position and
 * limits, or the state of the rig beneath it. The constructor adds the component to a new object
 * and then takes it from CameraController.Instance, so every test works on a fresh camera. Moves,
 * size changes and following show their result only after the fixture has run some time, while
 * direct setters are checked at once.
 */
using System.Numerics;
using Hollowtide.Characters;
using Hollowtide.Engine.CameraKit;
using Hollowtide.Engine.Input;
using Hollowtide.Engine.Tweens;
using Hollowtide.Tests.Engine.Tweens;

namespace Hollowtide.Tests.Characters;

public class CameraControllerTests
{
    readonly QuarterStepFixture f = new();
    readonly CameraController camera;

    public CameraControllerTests()
    {
        f.Create("Main Camera").AddComponent<CameraController>();
        camera = CameraController.Instance;
    }

    [Fact]
    public void The_view_size_follows_the_orthographic_size_and_the_aspect()
    {
        InputState.Of(f.Engine).ViewportSize = new Vector2(360f, 720f);
        camera.ChangeSizeCamera(10f);
        camera.SceneObject.Position = new Vector2(1f, 2f);
        Assert.Equal(10f, camera.CurrentOrthoSizeCam());
        Assert.Equal(20f, camera.CurrentHeightCam());
        // The orthographic size is half the height, so 10 gives a height of 20, and the 360 by 720
        // viewport halves that to a width of 10.
        Assert.Equal(10f, camera.CurrentWidthCam());
        Assert.Equal(new Vector2(1f, 2f), camera.CurrentCamPos());
        // Edges are the centre plus or minus half the view: 1 ± 5 across gives 6 and -4, and 2 ±
        // 10 upward gives 12 and -8.
        Assert.Equal((6f, -4f, 12f, -8f), (camera.CurrentMaxPosXWithScreen(), camera.CurrentMinPosXWithScreen(),
            camera.CurrentMaxPosYWithScreen(), camera.CurrentMinPosYWithScreen()));
    }

    [Fact]
    public void The_victory_shake_jolts_the_camera_and_settles_it_again()
    {
        camera.ShakeCamera(CameraShakes.Victory);
        f.Engine.Step(0.05f);
        Assert.NotEqual(Vector2.Zero, camera.cameraRig.ShakeOffset);
        for (int i = 0; i < 20; i++) f.Engine.Step(0.05f);
        Assert.Equal(Vector2.Zero, camera.cameraRig.ShakeOffset);
    }

    [Fact]
    public void Moving_to_a_position_runs_at_the_given_speed_and_reports_arrival_once()
    {
        int arrivals = 0;
        camera.MoveCameraToPos(new Vector2(30f, 40f), 10f, Ease.Linear, () => arrivals++);
        // The second move replaces the first, whose callback would add 1. A final count of exactly
        // 10 shows that only the second reported, and only once.
        camera.MoveCameraToPos(new Vector2(3f, 4f), 10f, Ease.InOutQuad, () => arrivals += 10);
        f.Run(0.25f);
        // The distance is 5 and the speed 10, so the move lasts 0.5 s. Halfway through, InOutQuad
        // is at exactly half, which gives (1.5, 2).
        Assert.Equal(new Vector2(1.5f, 2f), camera.CurrentCamPos());
        f.Run(0.25f);
        Assert.Equal(new Vector2(3f, 4f), camera.CurrentCamPos());
        f.Run(1f);
        Assert.Equal(10, arrivals);
    }

    [Fact]
    public void The_size_changes_at_once_or_smoothly_at_five_units_a_second()
    {
        camera.ChangeSizeCamera(5f);
        camera.ChangeSizeCameraSmooth(9f);
        // This target replaces 9. From 5, a quarter second at 5 units a second gives 6.25, and 7
        // is reached after 0.4 s, inside the second run.
        camera.ChangeSizeCameraSmooth(7f);
        f.Run(0.25f);
        Assert.Equal(6.25f, camera.CurrentOrthoSizeCam(), 4);
        f.Run(0.25f);
        Assert.Equal(7f, camera.CurrentOrthoSizeCam());
    }

    [Fact]
    public void Boundaries_read_zero_until_set_and_can_be_switched_off()
    {
        Assert.Equal((0f, 0f, 0f, 0f), (camera.TopBoundarie(), camera.BottomBoundarie(), camera.LeftBoundarie(), camera.RightBoundarie()));
        var bounds = f.Create("Layout").AddComponent<CameraBounds>();
        bounds.Set(-20f, 30f, -10f, 15f);
        camera.SetCameraBoundaries(bounds);
        Assert.Equal((15f, -10f, -20f, 30f), (camera.TopBoundarie(), camera.BottomBoundarie(), camera.LeftBoundarie(), camera.RightBoundarie()));

        camera.ChangeSizeCamera(5f);
        // Without smoothing the camera reaches its target within one run, so the limit alone
        // explains where it stops.
        camera.cameraRig.HorizontalSmoothing = camera.cameraRig.VerticalSmoothing = 0f;
        var hero = f.Create("Hero");
        hero.Position = new Vector2(100f, 100f);
        camera.SetFollow(hero);
        f.Run(0.25f);
        // The top boundary is 15 and the half height 5, so the centre can rise no further than 10
        // although the hero is at 100.
        Assert.Equal(10f, camera.CurrentCamPos().Y, 4);
        camera.SetEnableCameraBoundaries(false);
        f.Run(0.25f);
        Assert.Equal(new Vector2(100f, 100f), camera.CurrentCamPos());
    }

    [Fact]
    public void Following_is_replaced_cleared_paused_and_jumped()
    {
        var rig = camera.cameraRig;
        rig.HorizontalSmoothing = rig.VerticalSmoothing = 0f;
        var a = f.Create("A");
        var b = f.Create("B");
        a.Position = new Vector2(4f, 0f);
        b.Position = new Vector2(-4f, 8f);
        rig.AddTarget(a, 0.5f, 0.5f);
        camera.SetFollow(b);
        Assert.Single(rig.Targets);
        // SetFollow drops the target added by hand with half influence and follows the new one
        // with full influence on both axes.
        Assert.Equal((1f, 1f), (rig.Targets[0].HorizontalInfluence, rig.Targets[0].VerticalInfluence));
        f.Run(0.25f);
        Assert.Equal(b.Position, camera.CurrentCamPos());

        camera.SetCameraFollow(false);
        b.Position = Vector2.Zero;
        f.Run(0.25f);
        // With following paused the camera keeps its last place, even though its target has moved
        // to the origin.
        Assert.Equal(new Vector2(-4f, 8f), camera.CurrentCamPos());

        camera.ClearFollow();
        Assert.Empty(rig.Targets);
        camera.MoveToTargetPos(a);
        // No time has run since the call, so this is a jump and not a tween.
        Assert.Equal(a.Position, camera.CurrentCamPos());
    }

    [Fact]
    public void Shaking_plays_a_preset_of_the_rig()
    {
        camera.cameraRig.ShakePresets.Add(new CameraShakePreset(new Vector2(0.2f), 0.5f));
        camera.ShakeCamera(0);
        Assert.True(camera.cameraRig.IsShaking);
    }
}
