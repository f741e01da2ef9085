/*
 * Checks how key events fed between frames become held, down and up flags. Each row is a script:
 * one feed character is applied, BeginFrame takes it in, and the flags are compared with that
 * frame's triple.
 */
using Hollowtide.Engine.Input;
using Microsoft.Xna.Framework.Input;
using Xunit;

namespace Hollowtide.Tests.Engine.Input;

public class InputStateTests
{
    // Per frame: what is fed before it ('p' press, 'r' release, 't' press and release, '.' nothing),
    // then the expected held/down/up as "HDU" letters, '-' for false.
    [Theory]
    [InlineData("p....r..", "HD-,H--,H--,H--,H--,--U,---,---")]
    [InlineData("t...", "-DU,---,---,---")]
    [InlineData(".p.t.", "---,HD-,H--,--U,---")]
    [InlineData("pr.p", "HD-,--U,---,HD-")]
    public void Keys_are_down_and_up_for_exactly_one_frame_however_long_the_keyboard_is_quiet(string feed, string expected)
    {
        var input = new InputState();
        // Needs one triple per feed character, or the index below runs out of range.
        var frames = expected.Split(',');
        for (int f = 0; f < feed.Length; f++)
        {
            switch (feed[f])
            {
                case 'p': input.PressKey(Keys.Space); break;
                case 'r': input.ReleaseKey(Keys.Space); break;
                // Both events fall before one BeginFrame: the key is no longer held, yet both
                // edges must show, giving "-DU".
                case 't': input.PressKey(Keys.Space); input.ReleaseKey(Keys.Space); break;
            }
            input.BeginFrame();
            string seen = (input.GetKey(Keys.Space) ? "H" : "-") + (input.GetKeyDown(Keys.Space) ? "D" : "-") + (input.GetKeyUp(Keys.Space) ? "U" : "-");
            Assert.True(frames[f] == seen, $"frame {f}: expected {frames[f]}, saw {seen}");
            // Space is the only key fed, so AnyKeyDown has to agree with its down flag.
            Assert.Equal(seen[1] == 'D', input.AnyKeyDown);
        }
    }
}
