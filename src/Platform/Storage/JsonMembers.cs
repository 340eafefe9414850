namespace Tallowfen.Platform.Storage;

/// <summary>
/// The top-level members of a JSON object, read one by one so that a fault in the text costs
/// only what comes after it: members before a syntax error, before trailing text or around a
/// repeated name are kept (a repeated name keeps its last value). Comments and trailing commas
/// are allowed.
/// </summary>
public sealed class JsonMembers
{
    private const int MaxDepth = 64;

    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);
    private readonly List<string> _problems = new();
    private readonly HashSet<string> _said = new(StringComparer.Ordinal); // a fault met again in the same text is said once

    private JsonMembers()
    {
    }

    /// <summary>Every member read, by name.</summary>
    public IReadOnlyDictionary<string, JsonElement> Values => _values;

    /// <summary>What kept the text from being read whole, one sentence each; empty when it was.</summary>
    public IReadOnlyList<string> Problems => _problems;

    public bool IsWhole => _problems.Count == 0;

    public static JsonMembers Read(string? text)
    {
        var members = new JsonMembers();
        members.Parse(Encoding.UTF8.GetBytes(text ?? ""));
        return members;
    }

    /// <summary>The member's value, or false when it is not there.</summary>
    public bool TryGet(string name, out JsonElement value) => _values.TryGetValue(name, out value);

    private void Parse(byte[] utf8)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            MaxDepth = MaxDepth,
        });
        var repeated = new List<string>();
        var seenTwice = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            if (IsBlank(utf8))
            {
                _problems.Add("it is empty");
                return;
            }
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                _problems.Add($"it holds {Describe(reader.TokenType)}, not an object");
                return;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = ReadName(ref reader);
                reader.Read();
                using var value = JsonDocument.ParseValue(ref reader);
                if (value.RootElement.ValueKind == JsonValueKind.Number && RestIsBlank(utf8, reader.BytesConsumed))
                {
                    // A file cut inside "34" ends in "3": a number at the very end may be part of one.
                    _problems.Add($"the file ends inside {Logging.Printable.Escape(name ?? "a member")} (left out)");
                    return;
                }
                if (name == null) continue;
                if (!Readable(value.RootElement))
                {
                    var problem = $"{Logging.Printable.Escape(name)} holds a text that cannot be read (a half of a character, left out)";
                    if (_said.Add(problem)) _problems.Add(problem);
                    _values.Remove(name);
                    continue;
                }
                if (_values.ContainsKey(name) && seenTwice.Add(name)) repeated.Add(name);
                _values[name] = value.RootElement.Clone();
            }
            while (reader.Read())
            {
                // Anything after the object makes the reader throw; a well-formed end reads nothing more.
            }
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is long line ? $" at line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "";
            _problems.Add(reader.CurrentDepth == 0 && reader.TokenType == JsonTokenType.EndObject
                ? $"there is text after the object{where}"
                : $"it is not valid JSON{where}");
        }
        finally
        {
            if (repeated.Count > 0) _problems.Insert(0, $"{Logging.Printable.List(repeated)} {(repeated.Count == 1 ? "is" : "are")} given more than once (the last value is kept)");
        }
    }

    /// <summary>The member's name, or null (with the problem noted) when it holds what no text can: a lone half of a character.</summary>
    private string? ReadName(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            var raw = Encoding.UTF8.GetString(reader.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence) : reader.ValueSpan);
            var problem = $"the member \"{Logging.Printable.Escape(raw)}\" has a name that cannot be read (a half of a character, left out)";
            if (_said.Add(problem)) _problems.Add(problem);
            return null;
        }
    }

    /// <summary>False when a text anywhere in the value cannot be turned into characters.</summary>
    private static bool Readable(JsonElement value)
    {
        try
        {
            switch (value.ValueKind)
            {
                case JsonValueKind.String:
                    _ = value.GetString();
                    return true;
                case JsonValueKind.Array:
                    foreach (var item in value.EnumerateArray())
                    {
                        if (!Readable(item)) return false;
                    }
                    return true;
                case JsonValueKind.Object:
                    foreach (var member in value.EnumerateObject())
                    {
                        _ = member.Name;
                        if (!Readable(member.Value)) return false;
                    }
                    return true;
                default:
                    return true;
            }
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool IsBlank(byte[] utf8) => RestIsBlank(utf8, 0);

    private static bool RestIsBlank(byte[] utf8, long from)
    {
        for (var i = (int)from; i < utf8.Length; i++)
        {
            var b = utf8[i];
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')) return false;
        }
        return true;
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartArray => "a list",
        JsonTokenType.String => "a text",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a true/false value",
        JsonTokenType.Null => "null",
        _ => "something else",
    };
}
