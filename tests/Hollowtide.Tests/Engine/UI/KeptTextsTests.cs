/*
 * Checks a store of made texts that calls its maker only for keys it does not hold and forgets
 * everything once its limit is reached. One test counts calls to the maker, the other shares one
 * store between threads.
 */
using Hollowtide.Engine.UI;

namespace Hollowtide.Tests.Engine.UI;

public class KeptTextsTests
{
    [Fact]
    public void A_text_is_made_once_per_key_and_past_the_limit_everything_is_made_afresh()
    {
        var kept = new KeptTexts<int>(limit: 3);
        int made = 0;
        string Make(int n) { made++; return "x" + n; }

        var first = kept.Get(1, Make);
        Assert.Same(first, kept.Get(1, Make));
        kept.Get(2, Make);
        kept.Get(3, Make);
        Assert.Equal(3, made);

        Assert.Equal("x4", kept.Get(4, Make)); // the limit is reached: all is forgotten
        Assert.Equal("x1", kept.Get(1, Make));
        Assert.NotSame(first, kept.Get(1, Make));
        // Three calls filled the store, then 4 and 1 were made again. The last Get(1) found the
        // new text.
        Assert.Equal(5, made);
    }

    [Fact]
    public void Games_on_several_threads_can_share_one()
    {
        var kept = new KeptTexts<int>(limit: 64);
        var wrong = 0;
        Parallel.For(0, 8, worker =>
        {
            for (int i = 0; i < 20_000; i++)
            {
                // Keys run from 0 to 99 against a limit of 64, so the store keeps being emptied
                // while other workers read it.
                int key = (i * 7 + worker) % 100;
                if (kept.Get(key, static k => "t" + k) != "t" + key) Interlocked.Increment(ref wrong);
            }
        });
        Assert.Equal(0, wrong);
    }
}
