namespace Ironshift.Platform;

/// <summary>One command of a scenario script with its arguments and where it stands in the file.</summary>
public sealed record ScriptLine(int Number, string Command, IReadOnlyList<string> Args)
{
    public string Arg(int index, string what) =>
        index < Args.Count ? Args[index] : throw new ScriptError(Number, $"'{Command}' needs {what}");

    /// <summary>The line as a script would write it, quoting words that hold spaces.</summary>
    public string ToText() => string.Join(' ', new[] { Command }.Concat(Args).Select(w => w.Contains(' ') || w.Length == 0 ? $"\"{w}\"" : w));

    /// <summary>The arguments from <paramref name="index"/> on, joined by spaces, for names that hold spaces ("left shift").</summary>
    public string Rest(int index, string what) =>
        index < Args.Count ? string.Join(' ', Args.Skip(index)) : throw new ScriptError(Number, $"'{Command}' needs {what}");
}
