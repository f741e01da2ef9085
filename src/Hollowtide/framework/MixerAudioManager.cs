using Hollowtide.Engine.Audio;
using Hollowtide.Engine.Platform;

namespace Hollowtide.Framework;

/// <summary>
/// The mixer and the names of its three exposed volume parameters. A parameter is set in decibels and
/// reaches the device as the linear gain of its bus.
/// </summary>
public sealed class MixerAudioManager
{
    public IAudioDevice? audioMixer;
    public string masterMixerGroupName = "MasterVolume";
    public string musicMixerGroupName = "MusicVolume";
    public string soundFXMixerGroupName = "SoundFXVolume";

    readonly float[] decibels = new float[3];

    public bool SetFloat(string parameter, float db)
    {
        if (!TryBus(parameter, out var bus))
        {
            Log.Warn($"MixerAudioManager: no exposed parameter named \"{parameter}\"");
            return false;
        }
        decibels[(int)bus] = db;
        audioMixer?.SetBusGain(bus, MathF.Pow(10f, db / 20f));
        return true;
    }

    /// <summary>The value last set, in decibels; 0 dB (full) before any.</summary>
    public bool GetFloat(string parameter, out float db)
    {
        bool known = TryBus(parameter, out var bus);
        db = known ? decibels[(int)bus] : 0f;
        return known;
    }

    bool TryBus(string parameter, out AudioBus bus)
    {
        if (parameter == masterMixerGroupName) bus = AudioBus.Master;
        else if (parameter == musicMixerGroupName) bus = AudioBus.Music;
        else if (parameter == soundFXMixerGroupName) bus = AudioBus.Sfx;
        else
        {
            bus = default;
            return false;
        }
        return true;
    }
}
