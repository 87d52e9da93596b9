/*
 * Checks how a sequence turns steps into samples, reads pattern text and reuses rendered notes,
 * and how the real instruments keep their level. The timing tests play a flat block, so a note's
 * first and last samples show up as plain jumps in the rendered buffer. At 1000 samples a second,
 * a sample index is also a time in milliseconds. The last test leaves the sequencer out and
 * renders the instruments directly.
 */
namespace Ironshift.Platform.Tests.Audio;

public sealed class SequenceTests
{
    private const int Rate = 1000;

    /// <summary>Renders a note as a flat block as long as its gate plus a fixed tail, at its velocity.</summary>
    private sealed class Block(float tail) : IInstrument
    {
        /// <summary>
        /// Counts the calls to Render, which lets a test see whether the sequence reused a note or
        /// rendered it again.
        /// </summary>
        public int Renders;

        public float[] Render(float frequency, float gate, float velocity, int sampleRate)
        {
            Renders++;
            return Enumerable.Repeat(velocity, (int)((gate + tail) * sampleRate)).ToArray();
        }
    }

    [Fact]
    public void Notes_land_on_the_tempo_grid()
    {
        var sequence = new Sequence(120f, 4, 16);
        // 120 beats a minute is 0.5 s a beat; four steps to the beat make 0.125 s a step, and 16
        // steps last 2 s.
        Assert.Equal(0.125f, sequence.StepSeconds);
        Assert.Equal(2f, sequence.Duration);
        var block = new Block(0f);
        // Step 4 starts at 0.5 s, sample 500, and two steps last 250 samples, so the last sounding
        // one is 749.
        var buffer = sequence.Add(block, 4, 2, 440f, 0.5f).Render(Rate);
        Assert.Equal(2000, buffer.Length);
        Assert.Equal(0f, buffer[499]);
        Assert.Equal(0.5f, buffer[500]);
        Assert.Equal(0.5f, buffer[749]);
        Assert.Equal(0f, buffer[750]);
    }

    [Fact]
    public void A_loop_wraps_the_last_tail_round_to_the_start_and_a_one_shot_lets_it_ring()
    {
        // Step 15 starts at sample 1875 and sounds for 125 + 500 samples, up to 2500. That is 500
        // past the end of the loop, so the wrapped tail fills samples 0 to 499.
        var sequence = new Sequence(120f, 4, 16).Add(new Block(0.5f), 15, 1, 440f);
        var loop = sequence.Render(Rate);
        Assert.Equal(2000, loop.Length);
        Assert.Equal(1f, loop[0]);
        Assert.Equal(1f, loop[499]);
        Assert.Equal(0f, loop[500]);
        var once = sequence.Render(Rate, loop: false);
        Assert.Equal(2500, once.Length);
        Assert.Equal(0f, once[0]);
        Assert.Equal(1f, once[2499]);
    }

    [Fact]
    public void Patterns_read_notes_chords_holds_rests_and_hits()
    {
        var block = new Block(0f);
        // The pattern has seven steps and five notes, the chord counting as two. Played twice it
        // gives ten notes, and the repeat begins at step 7.
        var sequence = new Sequence(120f, 4, 16).AddPattern(block, "C4 - . E4+G4 x X .", velocity: 0.8f, times: 2);
        var notes = sequence.Notes;
        Assert.Equal(10, notes.Count);
        // The hold sign stretches C4 to two steps instead of starting a new note.
        Assert.Equal((0f, 2f), (notes[0].Step, notes[0].Length));
        Assert.Equal(Pitch.Frequency("C4"), notes[0].Frequency);
        Assert.Equal([3f, 3f], notes.Skip(1).Take(2).Select(n => n.Step));
        // A small x is a softer hit, at 0.7 of the pattern's velocity, while a capital X takes it
        // in full.
        Assert.Equal(0.8f * 0.7f, notes[3].Velocity, 4);
        Assert.Equal(0.8f, notes[4].Velocity, 4);
        Assert.Equal(7f, notes[5].Step);
    }

    [Fact]
    public void Identical_notes_are_rendered_once()
    {
        var block = new Block(0f);
        // All sixteen hits share pitch, length and velocity, so one rendering serves them all.
        new Sequence(120f, 4, 16).AddPattern(block, "X X X X", times: 4).Render(Rate);
        Assert.Equal(1, block.Renders);
    }

    [Fact]
    public void Instruments_at_their_default_gain_render_their_whole_envelope_inside_full_scale()
    {
        var lead = new ToneInstrument { Waveform = Waveform.Saw, Envelope = new(0.01f, 0.1f, 0.6f, 0.2f), DetuneCents = 12f, Cutoff = 800f, FilterEnvelope = 4f };
        var hat = new NoiseInstrument();
        var snare = new LayeredInstrument(new ToneInstrument { FixedFrequency = 180f, Envelope = Envelope.Pluck(0.1f) }, hat);
        foreach (var instrument in new IInstrument[] { lead, hat, snare })
        {
            var note = instrument.Render(220f, 0.3f, 1f, 22050);
            Assert.All(note, s => Assert.InRange(s, -1f, 1f));
            Assert.True(Signals.Rms(note) > 0.01f);
            // A note that stopped well away from zero would click.
            Assert.InRange(MathF.Abs(note[^1]), 0f, 0.01f);
        }
        // The length covers the 0.3 s gate and the 0.2 s release that follows it.
        Assert.Equal((int)(0.5f * 22050), lead.Render(220f, 0.3f, 1f, 22050).Length);
    }
}
