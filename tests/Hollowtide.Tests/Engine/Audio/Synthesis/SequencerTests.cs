/*
 * Follows music from text to samples: note names become MIDI numbers, pattern strings become
 * steps, tracks pair a tone with a pattern, and a song renders its tracks into one looping buffer.
 * The songs run at 120 BPM with four steps a beat, so a step lasts 0.125 s and the time windows
 * below follow from that. Notes are found by loudness or by counting zero crossings.
 */
using Hollowtide.Engine.Audio.Synthesis;

namespace Hollowtide.Tests.Engine.Audio.Synthesis;

public class SequencerTests
{
    private const int Rate = 22050;
    /// <summary>
    /// Full sustain and a 0.01 s release keep the level steady while a note is held and bring
    /// silence soon after it.
    /// </summary>
    private static readonly Tone Organ = new() { Envelope = new Envelope(0.002f, 0.01f, 1f, 0.01f), Gain = 0.5f };

    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("c#4", 61)]
    [InlineData("Bb3", 58)]
    [InlineData("C-1", 0)]
    [InlineData("G9", 127)]
    public void Note_names_give_midi_numbers(string name, int midi)
    {
        // The octave number changes at C and C-1 is 0, so A4 is 12 × 5 + 9 = 69. Letter case does
        // not matter.
        Assert.Equal(midi, Note.Parse(name));
    }

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C10")]
    [InlineData("Cx4")]
    public void Malformed_note_names_are_refused(string name)
    {
        // C10 is well formed but would be 132, beyond the top MIDI note 127, which is G9.
        Assert.Throws<FormatException>(() => Note.Parse(name));
    }

    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(57, 220f)]
    [InlineData(60, 261.626f)]
    public void Midi_numbers_are_equal_tempered_around_a440(int midi, float hz)
    {
        // Twelve steps double the frequency: note 60 is nine below A4, so 440 × 2^(−9/12) =
        // 261.626 Hz.
        Assert.Equal(hz, Note.Frequency(midi), 2);
    }

    [Fact]
    public void Patterns_read_notes_rests_and_holds()
    {
        // A dot is a rest and a dash holds the note before it. Extra spaces between or around the
        // steps are ignored.
        var pattern = Pattern.Parse(" .  A4 - C5 ");

        Assert.Equal(4, pattern.Length);
        Assert.Equal(new[] { Pattern.Rest, 69, Pattern.Hold, 72 }, Enumerable.Range(0, 4).Select(i => pattern[i]));
        Assert.Throws<FormatException>(() => Pattern.Parse("A4 x"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Pattern(128));
    }

    [Fact]
    public void A_song_is_exactly_its_steps_long_and_short_tracks_repeat()
    {
        // 120 BPM, four steps a beat: a step is 0.125 s, sixteen steps are 2 s.
        var melody = new SequencerTrack(Organ, Pattern.Parse("A4 . . . . . . . . . . . . . . ."));
        // Four steps against sixteen: the pulse comes round every 0.5 s, while the melody sounds
        // only at the start.
        var pulse = new SequencerTrack(Organ, Pattern.Parse("A5 . . ."));
        var song = new Song(120f, 4, melody, pulse);

        var buffer = song.Render(Rate);

        Assert.Equal(16, song.Steps);
        Assert.Equal(2 * Rate, buffer.Length);
        foreach (var beat in new[] { 0.5f, 1f, 1.5f })
        {
            Assert.True(Signal.Rms(Signal.Between(buffer, beat + 0.01f, beat + 0.1f)) > 0.1f, $"pulse at {beat} s");
            // The window ends 0.05 s before the beat and opens 0.2 s after the previous one, when
            // its note has died away.
            Assert.Equal(0f, Signal.Rms(Signal.Between(buffer, beat - 0.3f, beat - 0.05f)));
        }
    }

    [Fact]
    public void A_held_note_sounds_through_its_steps_without_restarting()
    {
        // One note and three holds cover four steps, 0.5 s, and a gate of 1 fills them completely.
        var song = new Song(120f, 4, new SequencerTrack(Organ, Pattern.Parse("A4 - - - . . . .")) { Gate = 1f });

        var buffer = song.Render(Rate);

        // One onset: as many crossings as a steady 440 Hz gives over the held half second.
        Assert.InRange(Signal.ZeroCrossings(Signal.Between(buffer, 0.01f, 0.49f)), 418, 426);
        // The release ends at about 0.51 s, so the rests after it are silent.
        Assert.Equal(0f, Signal.Rms(Signal.Between(buffer, 0.6f, 1f)));
    }

    [Fact]
    public void The_last_note_rings_on_into_the_start_of_the_loop()
    {
        // The 0.3 s release outlasts the song: the last step ends at 1 s, exactly the loop's end,
        // so the whole release must wrap.
        var ringing = Organ with { Envelope = new Envelope(0.002f, 0.01f, 1f, 0.3f) };
        var song = new Song(120f, 4, new SequencerTrack(ringing, Pattern.Parse(". . . . . . . A4")) { Gate = 1f });

        var buffer = song.Render(Rate);

        Assert.True(Signal.Rms(Signal.Between(buffer, 0f, 0.1f)) > 0.05f);
        // The last and first samples are neighbours when the loop repeats, and a large difference
        // between them would be heard as a click.
        Assert.True(Math.Abs(buffer.Samples[^1] - buffer.Samples[0]) < 0.2f);
    }

    [Fact]
    public void Echo_on_a_track_repeats_notes_later()
    {
        // Four steps delay the echo by 0.5 s. Half a step of gate is 0.0625 s, so the 0.06 s
        // windows stay inside the note.
        var track = new SequencerTrack(Organ, Pattern.Parse("A4 . . . . . . .")) { Gate = 0.5f, EchoSteps = 4, EchoFeedback = 0.5f, EchoRepeats = 1 };

        var buffer = new Song(120f, 4, track).Render(Rate);

        float dry = Signal.Rms(Signal.Between(buffer, 0f, 0.06f));
        Assert.Equal(dry * 0.5f, Signal.Rms(Signal.Between(buffer, 0.5f, 0.56f)), 2);
    }
}
