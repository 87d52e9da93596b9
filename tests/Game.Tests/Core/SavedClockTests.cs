/*
 * Checks that SavedClock turns moments and time spans into text and back without loss, and refuses
 * text it can't read. A moment is packed into one long, with ticks in the low 62 bits and the
 * DateTimeKind in the top two, and its text is that number in decimal.
 */
using System.Globalization;
using Ironshift.Game.Core;

namespace Ironshift.Game.Tests.Core;

public sealed class SavedClockTests
{
    [Fact]
    public void A_local_moment_packs_to_negative_text_and_comes_back_as_the_same_local_instant()
    {
        var now = new DateTime(2026, 12, 22, 21, 30, 15, 123, DateTimeKind.Local);
        var text = SavedClock.MomentText(now);
        Assert.StartsWith("-", text);
        Assert.True(SavedClock.TryParseMoment(text, out var back));
        Assert.Equal(DateTimeKind.Local, back.Kind);
        Assert.Equal(now, back);
        // A local moment stores its UTC ticks, so the masked value must match universal time. The
        // top bit, set for Local, is what makes the text negative.
        Assert.Equal(now.ToUniversalTime().Ticks, long.Parse(text, CultureInfo.InvariantCulture) & 0x3FFF_FFFF_FFFF_FFFF);
    }

    [Theory]
    [InlineData(DateTimeKind.Utc, 1L << 62)]
    [InlineData(DateTimeKind.Unspecified, 0L)]
    public void The_top_two_bits_hold_the_kind(DateTimeKind kind, long kindBits)
    {
        var moment = new DateTime(2020, 2, 29, 12, 0, 0, kind);
        var packed = SavedClock.Pack(moment);
        Assert.Equal(kindBits, packed & unchecked((long)0xC000_0000_0000_0000));
        // For Utc and Unspecified the ticks are stored unconverted, so they equal those of the
        // moment itself.
        Assert.Equal(moment.Ticks, packed & 0x3FFF_FFFF_FFFF_FFFF);
        Assert.Equal(moment, SavedClock.Unpack(packed));
    }

    /// <summary>
    /// The row of nines is a number but exceeds the range of a long; it must be refused with false,
    /// not with an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("99999999999999999999")]
    public void Text_that_is_not_a_moment_is_refused(string text)
    {
        Assert.False(SavedClock.TryParseMoment(text, out _));
    }

    [Theory]
    [InlineData(1, 2, 3, 4, 500, "1.02:03:04.5000000")]
    [InlineData(0, 0, 0, 0, 0, "00:00:00")]
    [InlineData(0, 23, 59, 59, 0, "23:59:59")]
    [InlineData(-1, -2, 0, 0, 0, "-1.02:00:00")]
    public void Spans_use_days_point_hours_minutes_seconds_and_seven_fraction_digits(int d, int h, int m, int s, int ms, string expected)
    {
        // Negative parts add up: -1 day and -2 hours make -26 hours, written as -1.02:00:00.
        var span = new TimeSpan(d, h, m, s, ms);
        Assert.Equal(expected, SavedClock.SpanText(span));
        Assert.True(SavedClock.TryParseSpan(expected, out var back));
        Assert.Equal(span, back);
    }

    [Theory]
    [InlineData("1:2:3:4")]
    [InlineData("a day")]
    public void Text_that_is_not_a_span_is_refused(string text)
    {
        Assert.False(SavedClock.TryParseSpan(text, out _));
    }
}
