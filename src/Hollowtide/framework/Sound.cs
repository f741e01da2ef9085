using Hollowtide.Engine.Audio;

namespace Hollowtide.Framework;

/// <summary>A sound effect by name; each play picks one of its clips at random.</summary>
public sealed class Sound
{
    public string name = "";
    public AudioClip[] clips = [];
}
