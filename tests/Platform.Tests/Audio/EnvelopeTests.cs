/*
 * Checks Envelope.Level, a function of the time since the note began and the time its gate closed,
 * and Duration, the gate time plus the release.
 */
namespace Ironshift.Platform.Tests.Audio;

public sealed class EnvelopeTests
{
    /// <summary>
    /// Attack 0.1, decay 0.2, sustain level 0.5, release 0.4. With the gate closing at 1, time 1.2
    /// is halfway through the release and gives 0.125, where a straight line would give 0.25.
    /// </summary>
    private static readonly Envelope Adsr = new(0.1f, 0.2f, 0.5f, 0.4f);

    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.9f, 0.5f)]
    [InlineData(1.0f, 0.5f)]
    [InlineData(1.2f, 0.125f)]
    [InlineData(1.4f, 0f)]
    [InlineData(5f, 0f)]
    public void Attack_decay_sustain_then_release_to_zero(float time, float expected) =>
        Assert.Equal(expected, Adsr.Level(time, 1f), 4);

    [Fact]
    public void Release_starts_from_wherever_the_level_was_when_the_gate_closed()
    {
        // The gate closes halfway up the attack, at level 0.5.
        Assert.Equal(Adsr.Level(0.05f, 10f), Adsr.Level(0.05f, 0.05f), 4);
        Assert.True(Adsr.Level(0.06f, 0.05f) < Adsr.Level(0.05f, 0.05f));
        Assert.Equal(0f, Adsr.Level(0.05f + 0.4f, 0.05f));
        Assert.Equal(1.4f, Adsr.Duration(1f), 4);
    }

    [Fact]
    public void A_pluck_rises_at_once_and_dies_away()
    {
        var pluck = Envelope.Pluck(0.3f);
        Assert.Equal(1f, pluck.Level(0.002f, 0.3f), 3);
        Assert.Equal(0f, pluck.Level(0.31f, 0.3f), 3);
        Assert.Equal(0f, pluck.Level(pluck.Duration(0.3f), 0.3f));
    }
}
