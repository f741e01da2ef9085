using Hollowtide.Engine.Core;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Engine.Tweens;

/// <summary>An engine stepped in quarter seconds, which add up exactly, so tween values can be checked to the digit.</summary>
public sealed class QuarterStepFixture
{
    public const float Step = 0.25f;
    readonly EngineFixture engine = new();

    public QuarterStepFixture() => engine.Host.Delta = Step;

    public GameEngine Engine => engine.Engine;
    public SceneObject Create(string name = "Tweened") => engine.Create(name);

    /// <summary>Steps whole quarters of real time.</summary>
    public void Run(float seconds) => engine.Host.Step((int)MathF.Round(seconds / Step));
}
