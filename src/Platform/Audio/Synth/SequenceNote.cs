namespace Ironshift.Platform;

/// <summary>One note of a sequence: where it starts and how long it is held, in steps of the tempo grid.</summary>
public readonly record struct SequenceNote(IInstrument Instrument, float Step, float Length, float Frequency, float Velocity);
