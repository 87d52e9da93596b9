using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ironshift.Platform;

/// <summary>
/// The saved-keys file format: one JSON object whose members each hold one typed value, <c>{"coins":{"int":150}}</c>.
/// Reading keeps every key that can be kept and names the ones it had to drop.
/// </summary>
internal static class SavedKeysJson
{
    public static string Serialize(IReadOnlyDictionary<string, SavedValue> values)
    {
        var root = new JsonObject();
        foreach (var (key, v) in values.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            root[key] = v.Type switch
            {
                SavedType.Int => new JsonObject { ["int"] = v.Int },
                SavedType.Float => new JsonObject { ["float"] = v.Float },
                _ => new JsonObject { ["string"] = v.String },
            };
        }
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>The keys that could be read, and a short reason for each part that could not; never throws.</summary>
    public static (Dictionary<string, SavedValue> Values, List<string> Problems) Parse(string json)
    {
        var values = new Dictionary<string, SavedValue>();
        var problems = new List<string>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            problems.Add($"not readable JSON ({e.Message})");
            return (values, problems);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("the file does not hold an object");
                return (values, problems);
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (values.Remove(member.Name)) problems.Add($"'{member.Name}' appears more than once (the last is kept)");
                if (Read(member.Value) is { } value) values[member.Name] = value;
                else problems.Add($"'{member.Name}' has no valid typed value ({Shorten(member.Value.GetRawText())})");
            }
        }
        return (values, problems);
    }

    private static SavedValue? Read(JsonElement typed)
    {
        if (typed.ValueKind != JsonValueKind.Object) return null;
        var members = typed.EnumerateObject().ToArray();
        if (members.Length != 1) return null;
        var v = members[0].Value;
        return members[0].Name switch
        {
            "int" when v.ValueKind == JsonValueKind.Number => AsInt(v),
            "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) => SavedValue.Of(f),
            "string" when v.ValueKind == JsonValueKind.String => SavedValue.Of(v.GetString()!),
            _ => null,
        };
    }

    /// <summary>A whole number is an int even when written as 3.0; 3.5 or 1e12 is not.</summary>
    private static SavedValue? AsInt(JsonElement v)
    {
        if (v.TryGetInt32(out var i)) return SavedValue.Of(i);
        if (v.TryGetDouble(out var d) && d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue) return SavedValue.Of((int)d);
        return null;
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
