using System.Numerics;
using Hollowtide.Night;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Night;

public class PunchAnimationTests
{
    // Six swings a second over 0.4 s make two segments: the peak, punch and all, comes at 0.2 s.
    [Fact]
    public void A_replayed_punch_swings_as_far_as_the_settings_say_now_and_again()
    {
        var f = new EngineFixture();
        var punch = f.Create("Counter").AddComponent<PunchAnimation>();
        float Peak()
        {
            punch.Restart();
            f.Host.Step(12);
            float x = punch.SceneObject.LocalScale.X;
            f.Host.Step(18);
            return x;
        }

        Assert.Equal(1.25f, Peak(), 3);
        Assert.Equal(1.25f, Peak(), 3);
        punch.punch = new Vector2(1f);
        Assert.Equal(2f, Peak(), 3);
        Assert.Equal(Vector2.One, punch.SceneObject.LocalScale);
    }
}
