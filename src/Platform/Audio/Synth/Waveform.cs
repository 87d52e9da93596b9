/*
 * Selects the formula Oscillator.Shape applies to the phase; Triangle is its default arm.
 */
namespace Ironshift.Platform;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
