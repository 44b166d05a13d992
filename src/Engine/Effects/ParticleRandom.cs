namespace GroceryDay.Engine.Effects;

/// <summary>
/// A small seeded generator (xorshift) owned by one effect, so that re-running an effect from the start with
/// the same seed throws the same particles (scrubbing an effect frame by frame does not flicker).
/// </summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        var x = _state == 0 ? 0x9E3779B9u : _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / (1 << 24));
    }
}
