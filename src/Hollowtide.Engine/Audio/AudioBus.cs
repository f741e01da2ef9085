namespace Hollowtide.Engine.Audio;

/// <summary>Mixer groups. Every voice plays on Music or Sfx; Master scales both.</summary>
public enum AudioBus
{
    Master,
    Music,
    Sfx,
}
