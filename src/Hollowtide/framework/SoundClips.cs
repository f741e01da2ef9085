using Hollowtide.Art.Audio;
using Hollowtide.Engine.Audio;

namespace Hollowtide.Framework;

/// <summary>
/// The game's own synthesised clips, rendered once per process: rendering is deterministic and the clips never change.
/// A window's run carries a <see cref="Rendering"/>: the clips render on workers once it is started, and the run takes the
/// effects as soon as they are done and the music when it is. Without one (tests, headless runs) they render when asked for.
/// </summary>
public static class SoundClips
{
    static readonly Lazy<Dictionary<string, AudioClip>> effects = new(() => SoundLibrary.BuildAll(SoundLibrary.SoundNames));
    static readonly Lazy<Dictionary<string, AudioClip>> music = new(() => SoundLibrary.BuildAll(SoundLibrary.MusicNames));

    /// <summary>The clips rendering on workers for the run that holds it (<c>engine.SetService</c>); main thread only.</summary>
    /// <param name="render">Starts the work and gives the task that ends with the music; the process's own rendering by default.</param>
    public sealed class Rendering(Func<Task>? render = null)
    {
        Task? music;

        public bool Started => music != null;

        /// <summary>Starts every clip rendering on workers, once; the task ends with the music.</summary>
        public Task Start() => music ??= (render ?? RenderOnWorkers)();
    }

    static Task RenderOnWorkers()
    {
        Task.Run(static () => effects.Value);
        return Task.Run(static () => music.Value);
    }

    /// <summary>Every effect, waiting for the rendering if it is under way.</summary>
    public static void FillEffects(List<Sound> sounds)
    {
        var clips = effects.Value;
        foreach (var name in SoundLibrary.SoundNames) sounds.Add(new Sound { name = name, clips = [clips[name]] });
    }

    /// <summary>Every music track, waiting for the rendering if it is under way.</summary>
    public static void FillMusic(List<MusicTrack> tracks)
    {
        var clips = music.Value;
        foreach (var name in SoundLibrary.MusicNames) tracks.Add(new MusicTrack { name = name, track = clips[name] });
    }
}
