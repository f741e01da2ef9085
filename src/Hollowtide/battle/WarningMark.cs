using System.Numerics;
using Hollowtide.Engine.Core;

namespace Hollowtide.Battle;

/// <summary>Where a bolt is about to fall: a red mark on the floor that throbs from the moment it appears.</summary>
public sealed class WarningMark : Component
{
    const float Period = 0.35f;
    float age;

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        age += Time.DeltaTime;
        SceneObject.LocalScale = new Vector2(0.85f + 0.15f * MathF.Sin(age * MathF.Tau / Period));
    }
}
