using Hollowtide.Engine.Audio;

namespace Hollowtide.Tests.Engine.Audio;

internal static class TestClips
{
    /// <summary>A silent mono clip of the given length at 22050 Hz.</summary>
    public static AudioClip OfSeconds(float seconds, string name = "clip") =>
        new(name, 22050, 1, new short[(int)(seconds * 22050)]);
}
