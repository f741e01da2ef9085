namespace Hollowtide.Engine.Audio.Synthesis;

/// <summary>Seeded xorshift noise: the same seed gives the same sound on every machine.</summary>
public struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed)
    {
        // Zero is xorshift's one fixed point.
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Next value in −1…1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2f - 1f;
    }
}
