namespace Zibbo.ArtGen;

/// Tiny seeded generator (xorshift) so scattered stars, bubbles and snow land the same on every run.
sealed class UiRng(uint seed)
{
    uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / (float)0x1000000;
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
