using Hollowtide.Engine.Audio.Synthesis;

namespace Hollowtide.Art.Audio;

/// <summary>
/// What sets one monster colour's sounds apart: its base pitch, the waveform of its throat, and how fast
/// its drone wobbles. Blue is the deep brute, green the slimy one, orange the twitchy one, purple the ghost.
/// </summary>
internal readonly record struct MonsterVoice(float Pitch, Waveform Wave, float Wobble, uint Seed)
{
    public static readonly MonsterVoice Blue = new(62f, Waveform.Saw, 2.5f, 101);
    public static readonly MonsterVoice Green = new(88f, Waveform.Square, 6f, 202);
    public static readonly MonsterVoice Orange = new(118f, Waveform.Saw, 9f, 303);
    public static readonly MonsterVoice Purple = new(150f, Waveform.Triangle, 4.5f, 404);
}
