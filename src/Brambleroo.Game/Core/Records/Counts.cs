using System.Numerics;

namespace Brambleroo.Game.Core.Records;

/// <summary>
/// Sums of the record's counters, which stop at their type's limits rather than wrap: a value read from disk may stand
/// at the limit already.
/// </summary>
public static class Counts
{
    public static T Plus<T>(this T count, T change)
        where T : IBinaryInteger<T> => T.CreateSaturating(Int128.CreateChecked(count) + Int128.CreateChecked(change));

    public static T Minus<T>(this T count, T change)
        where T : IBinaryInteger<T> => T.CreateSaturating(Int128.CreateChecked(count) - Int128.CreateChecked(change));

    /// <summary>The sum of the counts, stopped at the limits only once all are added.</summary>
    public static int Total<T>(this IEnumerable<T> items, Func<T, int> count) =>
        int.CreateSaturating(items.Aggregate(Int128.Zero, (sum, item) => sum + count(item)));
}
