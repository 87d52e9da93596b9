using System.Numerics;
using System.Reflection;
using Jitter2.Collision;

namespace Ironshift.Platform;

/// <summary>
/// Keeps the broad phase's table of potential pairs near the size the scene needs. Jitter walks every slot of that
/// table each step and never shrinks it below 16384 slots, which costs more than the few dozen pairs a level holds;
/// the table works at any power-of-two size, so it is rehashed to one fitted to its pairs through Jitter's own resize.
/// Where that resize is not there (another Jitter version), the table is left as Jitter keeps it.
/// </summary>
internal sealed class PairTable
{
    /// <summary>Slots kept at least, so a quiet scene does not rehash each time a pair comes and goes.</summary>
    public const int MinimumSlots = 256;

    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;

    private readonly DynamicTree _tree;
    private readonly FieldInfo? _pairs;
    private readonly MethodInfo? _resize;

    public PairTable(DynamicTree tree, string field = "potentialPairs")
    {
        _tree = tree;
        // The tree and its table are private to Jitter: reached once per world, by name.
        _pairs = typeof(DynamicTree).GetField(field, Private);
        _resize = _pairs?.FieldType.GetMethod("Resize", Private, [typeof(int)]);
    }

    /// <summary>Whether this Jitter lets the table be fitted.</summary>
    public bool CanFit => _resize is not null;

    /// <summary>
    /// After a step: rehashes a table that is more than twice its fitted size (at least four slots per pair). Jitter grows
    /// a half-full table straight back to its own minimum, and the next step brings it down again.
    /// </summary>
    public void Fit()
    {
        if (_resize is null) return;
        var (size, count) = _tree.HashSetInfo;
        var fitted = FittedSize(count);
        if (size <= 2 * fitted) return;
        _resize.Invoke(_pairs!.GetValue(_tree), [fitted]);
    }

    public static int FittedSize(int pairs) => (int)Math.Max(MinimumSlots, BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, pairs) * 4));
}
