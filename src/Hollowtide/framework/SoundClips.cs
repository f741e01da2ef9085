using Hollowtide.Art.Audio;
using Hollowtide.Engine.Audio;

namespace Hollowtide.Framework;

/// <summary>The game's own synthesised clips, rendered once per process: rendering is deterministic and the clips never change.</summary>
static class SoundClips
{
    static readonly Lazy<Dictionary<string, AudioClip>> all = new(SoundLibrary.BuildAll);

    public static void Fill(List<Sound> sounds, List<MusicTrack> tracks)
    {
        var clips = all.Value;
        foreach (var name in SoundLibrary.SoundNames) sounds.Add(new Sound { name = name, clips = [clips[name]] });
        foreach (var name in SoundLibrary.MusicNames) tracks.Add(new MusicTrack { name = name, track = clips[name] });
    }
}
