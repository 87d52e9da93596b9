using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// A set of bone indices as bits, so a pose visits only the few bones a clip sets (a rig also holds armour and props)
/// and still visits them in rig order, parents first.
/// </summary>
internal readonly struct BoneSet
{
    private readonly ulong[] _words;

    public BoneSet(int count) => _words = new ulong[(count + 63) >> 6];

    public int WordCount => _words.Length;

    public ulong Word(int index) => _words[index];

    public bool Contains(int bone) => (_words[bone >> 6] & (1UL << bone)) != 0;

    public void Add(int bone) => _words[bone >> 6] |= 1UL << bone;

    public void Clear() => Array.Clear(_words);

    public void CopyFrom(BoneSet other) => other._words.CopyTo(_words, 0);

    /// <summary>Takes the lowest bone out of <paramref name="bits"/>, a word at <paramref name="wordIndex"/>, and returns its index.</summary>
    public static int Pop(ref ulong bits, int wordIndex)
    {
        var bone = (wordIndex << 6) + BitOperations.TrailingZeroCount(bits);
        bits &= bits - 1;
        return bone;
    }
}
