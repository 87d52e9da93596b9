using Ironshift.Platform;

namespace Ironshift.Game.Tests.Content;

/// <summary>Writes clips as 16-bit mono WAV files, so they can be heard or measured with ordinary tools.</summary>
internal static class WavFile
{
    public static void Write(AudioClip clip, string path)
    {
        using var writer = new BinaryWriter(File.Create(path));
        var dataBytes = clip.SampleCount * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var s in clip.Samples) writer.Write(Quantize(s));
    }

    public static short Quantize(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    /// <summary>The sample rate and samples of a file this class wrote.</summary>
    public static (int SampleRate, short[] Samples) Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        reader.BaseStream.Position = 24;
        var rate = reader.ReadInt32();
        reader.BaseStream.Position = 40;
        var count = reader.ReadInt32() / 2;
        var samples = new short[count];
        for (var i = 0; i < count; i++) samples[i] = reader.ReadInt16();
        return (rate, samples);
    }
}
