namespace Ironshift.Platform;

/// <summary>One command of a scenario script with its arguments and where it stands in the file.</summary>
public sealed record ScriptLine(int Number, string Command, IReadOnlyList<string> Args)
{
    public string Arg(int index, string what) =>
        index < Args.Count ? Args[index] : throw new ScriptError(Number, $"'{Command}' needs {what}");

    /// <summary>The arguments from <paramref name="index"/> on, joined by spaces, for names that hold spaces ("left shift").</summary>
    public string Rest(int index, string what) =>
        index < Args.Count ? string.Join(' ', Args.Skip(index)) : throw new ScriptError(Number, $"'{Command}' needs {what}");
}
