namespace Zibbo.Engine;

/// Uniform random integers in [min, max).
public interface IRandom
{
    int Range(int min, int max);
}

/// A small seedable generator (xorshift64*), the same sequence on every machine.
public sealed class SeededRandom : IRandom
{
    ulong _state;

    public SeededRandom(ulong seed) => _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    public int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (ulong)((long)max - min);
        // Rejection keeps every value equally likely.
        var limit = ulong.MaxValue - ulong.MaxValue % span;
        ulong r;
        do r = Next(); while (r >= limit);
        return (int)((long)min + (long)(r % span));
    }

    ulong Next()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 0x2545F4914F6CDD1DUL;
    }
}
