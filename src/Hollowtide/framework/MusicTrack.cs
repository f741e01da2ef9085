using Hollowtide.Engine.Audio;

namespace Hollowtide.Framework;

/// <summary>A music track <see cref="AudioManager.PlayMusic"/> finds by name.</summary>
public sealed class MusicTrack
{
    public string name = "";
    public AudioClip? track;
}
