using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Tallowfen.Platform.Storage;

/// <summary>
/// Reads a settings asset member by member: a member of the wrong type keeps its default and
/// is named, and the rest of the asset is used. Members are matched by their JSON names, as
/// <see cref="JsonRecords"/> writes them.
/// </summary>
public static class AssetReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>The asset the text holds, or null when nothing of it can be used; each problem is one sentence in <paramref name="problems"/>.</summary>
    public static T? Read<T>(string? text, List<string> problems) where T : class
    {
        var members = JsonMembers.Read(text);
        if (members.Values.Count == 0 && !members.IsWhole)
        {
            problems.AddRange(members.Problems);
            return null;
        }
        foreach (var p in members.Problems) problems.Add(p);
        var info = Options.GetTypeInfo(typeof(T));
        if (info.Kind != JsonTypeInfoKind.Object || info.CreateObject == null)
        {
            problems.Add($"a {typeof(T).Name} cannot be read member by member");
            return null;
        }
        var record = (T)info.CreateObject();
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in info.Properties)
        {
            known.Add(property.Name);
            if (property.Set == null || !members.TryGet(property.Name, out var element)) continue;
            if (element.ValueKind == JsonValueKind.Null)
            {
                problems.Add($"{property.Name} should be {Expected(property.PropertyType)}, not null (its default is kept)");
                continue;
            }
            try
            {
                property.Set(record, WithoutNulls(element, property.Name, problems).Deserialize(property.PropertyType, Options));
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
            {
                problems.Add($"{property.Name} should be {Expected(property.PropertyType)}, not {Found(element)} (its default is kept)");
            }
        }
        NameOtherCases(members, known, problems);
        if (record is IJsonOnDeserialized finished)
        {
            try
            {
                finished.OnDeserialized();
            }
            catch (JsonException e)
            {
                problems.Add(e.Message.TrimEnd('.'));
                return null;
            }
        }
        if (record is IAssetCheck checkable) checkable.Check(problems);
        return record;
    }

    /// <summary>
    /// The value with every null inside it left out (a member keeps its default, a list loses the
    /// entry), each named: a null deep in a list of groups would otherwise stand where code expects
    /// a value, at start or in every frame.
    /// </summary>
    private static JsonElement WithoutNulls(JsonElement value, string path, List<string> problems)
    {
        if (!HasNullInside(value)) return value;
        var node = JsonNode.Parse(value.GetRawText())!;
        Strip(node, path, problems);
        using var document = JsonDocument.Parse(node.ToJsonString());
        return document.RootElement.Clone();
    }

    private static bool HasNullInside(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => value.EnumerateObject().Any(m => m.Value.ValueKind == JsonValueKind.Null || HasNullInside(m.Value)),
        JsonValueKind.Array => value.EnumerateArray().Any(e => e.ValueKind == JsonValueKind.Null || HasNullInside(e)),
        _ => false,
    };

    private static void Strip(JsonNode node, string path, List<string> problems)
    {
        if (node is JsonObject obj)
        {
            foreach (var (name, child) in obj.ToList())
            {
                if (child == null)
                {
                    obj.Remove(name);
                    problems.Add($"{path}.{Logging.Printable.Escape(name)} should not be null (its default is kept)");
                }
                else Strip(child, $"{path}.{Logging.Printable.Escape(name)}", problems);
            }
        }
        else if (node is JsonArray list)
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (list[i] == null)
                {
                    list.RemoveAt(i);
                    problems.Add($"{path} entry {i + 1} is null (left out)");
                }
            }
            for (var i = 0; i < list.Count; i++) Strip(list[i]!, $"{path} entry {i + 1}", problems);
        }
    }

    /// <summary>"pwdpassgame1" is not "pwdPassGame1": a member written in another case is named rather than passed over without a word.</summary>
    private static void NameOtherCases(JsonMembers members, HashSet<string> known, List<string> problems)
    {
        var byLetters = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var name in known) byLetters.TryAdd(name, name);
        foreach (var name in members.Values.Keys)
        {
            if (!known.Contains(name) && byLetters.TryGetValue(name, out var meant))
            {
                problems.Add($"{Logging.Printable.Escape(name)} is not {meant}: the case of its letters differs (not used)");
            }
        }
    }

    private static string Expected(Type type)
    {
        if (type == typeof(string)) return "a text in quotes";
        if (type == typeof(int) || type == typeof(long)) return "a whole number";
        if (type == typeof(float) || type == typeof(double)) return "a number";
        if (type == typeof(bool)) return "true or false";
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return $"a list of {Expected(type.GetGenericArguments()[0])}s";
        return "an object";
    }

    // Only the kind: a member may hold a staff code, which is never shown.
    private static string Found(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list that does not fit",
        JsonValueKind.Object => "an object that does not fit",
        _ => "something else",
    };
}
