using System.Globalization;

namespace Ironshift.Game.Core;

/// <summary>
/// The text formats of the daily-reward clock's saved keys: a moment as the decimal text of its packed
/// 64-bit date-time value (kind in the top two bits, ticks below; local times are stored as their UTC ticks),
/// and a time span as [-][d.]hh:mm:ss[.fffffff].
/// </summary>
public static class SavedClock
{
    public static long Pack(DateTime moment) => moment.ToBinary();

    public static DateTime Unpack(long packed) => DateTime.FromBinary(packed);

    public static string MomentText(DateTime moment) => Pack(moment).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a moment written by <see cref="MomentText"/>; false for text that is not one.</summary>
    public static bool TryParseMoment(string text, out DateTime moment)
    {
        moment = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var packed)) return false;
        try
        {
            moment = Unpack(packed);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    public static string SpanText(TimeSpan span) => span.ToString("c", CultureInfo.InvariantCulture);

    public static bool TryParseSpan(string text, out TimeSpan span) =>
        TimeSpan.TryParseExact(text, "c", CultureInfo.InvariantCulture, out span);
}
