using Hollowtide.Engine.Core;

namespace Hollowtide.Services.Ads;

/// <summary>Turns the loading overlay's emblem on real time, so it turns while the game is paused.</summary>
public sealed class AdsSpinner : Component
{
    public float DegreesPerSecond = -240f;

    protected override void Update() => SceneObject.LocalRotation += DegreesPerSecond * Time.UnscaledDeltaTime;
}
