namespace Ironshift.Platform;

/// <summary>
/// Notes on a tempo grid, rendered to one buffer: the tiny sequencer behind the music loops and jingles.
/// Patterns are written one token a step: a note ("C4", "F#3", "Bb2"), a chord ("C4+E4+G4"), a hit at the
/// instrument's own sound ("x" soft, "X" accented), "-" to hold the previous note a step longer, "." for a rest.
/// </summary>
public sealed class Sequence
{
    private const float HitFrequency = 440f;
    private const float SoftHit = 0.7f;

    private readonly List<SequenceNote> _notes = new();

    public Sequence(float tempo, int stepsPerBeat, int steps)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tempo);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stepsPerBeat);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(steps);
        Tempo = tempo;
        StepsPerBeat = stepsPerBeat;
        Steps = steps;
    }

    /// <summary>Beats per minute.</summary>
    public float Tempo { get; }

    public int StepsPerBeat { get; }

    public int Steps { get; }

    public float StepSeconds => 60f / (Tempo * StepsPerBeat);

    public float Duration => Steps * StepSeconds;

    public IReadOnlyList<SequenceNote> Notes => _notes;

    public Sequence Add(IInstrument instrument, float step, float length, float frequency, float velocity = 1f)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        _notes.Add(new SequenceNote(instrument, step, length, frequency, velocity));
        return this;
    }

    /// <summary>Adds a pattern from <paramref name="startStep"/>, <paramref name="times"/> times in a row.</summary>
    public Sequence AddPattern(IInstrument instrument, string pattern, int startStep = 0, float velocity = 1f, int times = 1)
    {
        var tokens = pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        for (var r = 0; r < times; r++) AddTokens(instrument, tokens, startStep + r * tokens.Length, velocity);
        return this;
    }

    /// <summary>
    /// Renders every note. A loop wraps the tails of the last notes round to the start, so its end joins its
    /// start; otherwise the buffer grows to let the last notes ring out.
    /// </summary>
    public SampleBuffer Render(int sampleRate, bool loop = true)
    {
        var cache = new Dictionary<(IInstrument, float, float, float), float[]>();
        var placed = new List<(int Start, float[] Samples)>();
        foreach (var note in _notes)
        {
            var gate = note.Length * StepSeconds;
            var key = (note.Instrument, note.Frequency, gate, note.Velocity);
            if (!cache.TryGetValue(key, out var samples))
                cache[key] = samples = note.Instrument.Render(note.Frequency, gate, note.Velocity, sampleRate);
            placed.Add(((int)MathF.Round(note.Step * StepSeconds * sampleRate), samples));
        }
        var length = Math.Max(1, (int)MathF.Round(Duration * sampleRate));
        if (!loop) length = placed.Aggregate(length, (l, p) => Math.Max(l, p.Start + p.Samples.Length));
        var buffer = new SampleBuffer(sampleRate, length);
        foreach (var (start, samples) in placed) buffer.Mix(samples, start, 1f, loop);
        return buffer;
    }

    private void AddTokens(IInstrument instrument, string[] tokens, int firstStep, float velocity)
    {
        for (var i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            if (token is "." or "-") continue;
            var held = 1;
            while (i + held < tokens.Length && tokens[i + held] == "-") held++;
            var step = firstStep + i;
            if (token is "x" or "X")
            {
                Add(instrument, step, held, HitFrequency, token == "X" ? velocity : velocity * SoftHit);
                continue;
            }
            foreach (var name in token.Split('+')) Add(instrument, step, held, Pitch.Frequency(name), velocity);
        }
    }
}
