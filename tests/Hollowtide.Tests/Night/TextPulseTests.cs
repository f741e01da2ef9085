/*
 * Drives TextPulse on bare UIText objects and samples scale and colour at chosen moments of its
 * swing. One pulse object serves several texts, so the tests cover replaying, moving to another
 * text, and preparing without playing.
 */
using System.Numerics;
using Hollowtide.Engine.Rendering;
using Hollowtide.Engine.UI;
using Hollowtide.Night;
using Hollowtide.Tests.Engine.Core;

namespace Hollowtide.Tests.Night;

public class TextPulseTests
{
    static readonly Color Rest = Color.White, Red = new(1f, 0f, 0f);

    [Fact]
    public void A_pulse_swells_and_reddens_then_settles_and_a_new_text_gets_its_own_pulse()
    {
        var f = new EngineFixture();
        var first = f.Create("First").AddComponent<UIText>();
        var second = f.Create("Second").AddComponent<UIText>();
        var pulse = new TextPulse(1.2f, 0.5f, Red, "0123456789:");

        // The same text twice, then another: a replay first, then a switch of target.
        foreach (var text in new[] { first, first, second })
        {
            pulse.Play(text, Rest);
            f.Host.StepSeconds(0.5f);
            // The peak comes at 0.5 s, with scale 1.2 and white turned to red, so green is near 0.
            Assert.Equal(1.2f, text.SceneObject.LocalScale.X, 2);
            Assert.Equal(0f, text.Color.G, 1);
            f.Host.StepSeconds(0.6f);
            Assert.Equal(Vector2.One, text.SceneObject.LocalScale);
            Assert.Equal(Rest, text.Color);
        }
        // Pulsing the second text must not have moved the first.
        Assert.Equal(Vector2.One, first.SceneObject.LocalScale);
    }

    [Fact]
    public void A_prepared_pulse_waits_at_rest_and_plays_again_and_again()
    {
        var f = new EngineFixture();
        var text = f.Create("Clock").AddComponent<UIText>();
        var pulse = new TextPulse(1.2f, 0.5f, Red, "0123456789:");
        pulse.Prepare(text);
        f.Host.StepSeconds(1.2f);
        Assert.Equal(Vector2.One, text.SceneObject.LocalScale);
        Assert.Equal(Rest, text.Color);

        for (int i = 0; i < 10; i++)
        {
            pulse.Play(text, Rest);
            // One second covers the swell and the return.
            f.Host.StepSeconds(1f);
        }
        Assert.Equal(Vector2.One, text.SceneObject.LocalScale);
        Assert.Equal(Rest, text.Color);
    }
}
