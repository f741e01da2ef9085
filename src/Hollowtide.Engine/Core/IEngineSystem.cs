namespace Hollowtide.Engine.Core;

/// <summary>A per-engine service stepped by the frame loop (physics, tweens, audio, input…).</summary>
public interface IEngineSystem
{
    void FixedStep(float dt) { }
    void EarlyUpdate() { }
    void LateUpdate() { }
}
