using Hollowtide.Engine.Core;

namespace Hollowtide.Framework;

/// <summary>
/// The player's sound and vibration settings as audio and haptics read and store them. The saved record is the one
/// in a run: it registers itself on the engine as it loads, so these layers never reach up to it.
/// </summary>
public interface IPlayerSettings
{
    bool Music { get; set; }
    bool SoundFX { get; set; }
    bool Vibrate { get; set; }
    float MasterVolume { get; set; }
    float MusicVolume { get; set; }
    float SoundFXVolume { get; set; }
}

public static class PlayerSettings
{
    /// <summary>The run's settings; none before the saved record has loaded (or once it is gone).</summary>
    public static IPlayerSettings? Current =>
        GameEngine.Current?.GetService<IPlayerSettings>() is { } settings && settings is not Component { IsDestroyed: true } ? settings : null;
}
