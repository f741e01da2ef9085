using Hollowtide.Engine.Core;
using Hollowtide.Engine.Platform;
using Hollowtide.State;

namespace Hollowtide.Tests.State;

/// <summary>The bot names: enough of them, and a roster draw that ends even when they run out.</summary>
[Collection(RunsAlone.Name)]
public sealed class TuningBotNameTests
{
    readonly GameEngine engine = new(seed: 7) { ThrowOnFault = true };

    [Fact]
    public void The_built_in_list_holds_sixty_distinct_names()
    {
        var names = RemoteTuning.Read((DataConfig c) => c.ListNamePlayer).Split(';');

        Assert.True(names.Distinct().Count() >= 60);
        Assert.DoesNotContain(names, string.IsNullOrWhiteSpace);
    }

    /// <summary>The roster fill: draw, and while the name is taken try again on a later frame.</summary>
    static List<string> FillRoster(Random random)
    {
        var roster = new List<string>();
        // A null draw adds nothing and only raises redraws, so the cap of 10,000 turns a draw that
        // can never succeed into a failed test instead of a hang.
        for (int redraws = 0; roster.Count < GameData.CharacterInGame; redraws++)
        {
            Assert.True(redraws < 10_000, "the draw never ended");
            if (GameData.TryDrawBotName(roster, random) is { } name) roster.Add(name);
        }
        return roster;
    }

    [Fact]
    public void A_full_list_gives_nine_distinct_names()
    {
        GameData.ListNamePlayerRandom = RemoteTuning.Read((DataConfig c) => c.ListNamePlayer).Split(';');

        var roster = FillRoster(engine.Random);

        Assert.Equal(GameData.CharacterInGame, roster.Distinct().Count());
    }

    [Fact]
    public void A_short_list_repeats_names_once_every_one_is_in_use_and_says_so()
    {
        // Four entries but three distinct names, so every further place in the roster has to
        // repeat one.
        GameData.ListNamePlayerRandom = ["Ann", "Bob", "Ann", "Cat"];
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var roster = FillRoster(engine.Random);

            // Sorted because the draw order is random; only the set of the first three matters.
            Assert.Equal(["Ann", "Bob", "Cat"], roster.Take(3).Order());
            Assert.Equal(GameData.CharacterInGame - 3, sink.Entries.Count(e => e.Level == LogLevel.Warn && e.Message.Contains("distinct bot names")));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}
