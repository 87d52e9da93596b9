using System.Text;

namespace Ironshift.Platform;

/// <summary>
/// A parsed scenario script: one command a line, words split by spaces, "double quotes" around words with spaces,
/// and <c>#</c> at the start of a word starting a comment (a <c>#N</c> path segment after '/' is not one).
/// </summary>
public sealed class ScenarioScript
{
    private ScenarioScript(string name, IReadOnlyList<ScriptLine> lines)
    {
        Name = name;
        Lines = lines;
    }

    public string Name { get; }

    public IReadOnlyList<ScriptLine> Lines { get; }

    /// <summary>Reads and parses a script file; a line that cannot be parsed throws a <see cref="ScriptError"/> naming it.</summary>
    public static ScenarioScript Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    public static ScenarioScript Parse(string text, string name = "script")
    {
        var lines = new List<ScriptLine>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var words = Split(raw.TrimEnd('\r'), number);
            if (words.Count > 0) lines.Add(new ScriptLine(number, words[0], words.Skip(1).ToArray()));
        }
        return new ScenarioScript(name, lines);
    }

    private static List<string> Split(string line, int number)
    {
        if (line.Any(c => c == '\uFFFD' || (char.IsControl(c) && c != '\t')))
            throw new ScriptError(number, "the line is not text (a control character or bytes that are not UTF-8)");
        var words = new List<string>();
        var word = new StringBuilder();
        var inWord = false;
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (quoted)
            {
                if (c == '"') quoted = false; else word.Append(c);
                continue;
            }
            if (char.IsWhiteSpace(c))
            {
                if (inWord) words.Add(word.ToString());
                word.Clear();
                inWord = false;
                continue;
            }
            if (c == '#' && !inWord) break;
            inWord = true;
            if (c == '"') quoted = true; else word.Append(c);
        }
        if (quoted) throw new ScriptError(number, "a quoted word is not closed");
        if (inWord) words.Add(word.ToString());
        return words;
    }
}
