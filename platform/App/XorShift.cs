namespace Platform;

/// <summary>
/// A small, fast random sequence from a fixed seed (xorshift), for what must repeat or stay apart from the
/// game's shared generator: noise, particle spreads, decoration. The same seed gives the same sequence.
/// </summary>
public struct XorShift
{
    uint state;

    /// <summary>Any seed works; zero is made odd, since zero would repeat forever.</summary>
    public XorShift(uint seed) => state = seed | 1u;

    /// <summary>The next of 2^32 - 1 values before the sequence repeats, never zero.</summary>
    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>A float in [0, 1) from the top 24 bits.</summary>
    public float NextFloat() => (NextUInt() >> 8) / 16777216f;
}
