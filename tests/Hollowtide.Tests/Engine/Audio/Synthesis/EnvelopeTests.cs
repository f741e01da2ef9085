/*
 * Checks the level an envelope gives at a time since the note began, for a gate that closes at a
 * given moment.
 */
using Hollowtide.Engine.Audio.Synthesis;

namespace Hollowtide.Tests.Engine.Audio.Synthesis;

public class EnvelopeTests
{
    private static readonly Envelope Shape = new(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);

    [Theory]
    [InlineData(-0.1f, 1f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.05f, 1f, 0.5f)]
    [InlineData(0.1f, 1f, 1f)]
    [InlineData(0.15f, 1f, 0.625f)]
    [InlineData(0.2f, 1f, 0.5f)]
    [InlineData(0.9f, 1f, 0.5f)]
    [InlineData(1.1f, 1f, 0.125f)]
    [InlineData(1.2f, 1f, 0f)]
    [InlineData(5f, 1f, 0f)]
    // A gate shorter than the attack releases from the level reached so far.
    [InlineData(0.15f, 0.05f, 0.125f)]
    public void Level_follows_attack_decay_sustain_release(float time, float gate, float expected)
    {
        // Decay and release fall along a squared curve: half-way through the decay the level is
        // 0.5 + 0.5 × 0.5² = 0.625.
        Assert.Equal(expected, Shape.Level(time, gate), 4);
    }
}
