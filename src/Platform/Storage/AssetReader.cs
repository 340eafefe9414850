using System.Text.Json;
using System.Text.Json.Serialization;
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
        foreach (var property in info.Properties)
        {
            if (property.Set == null || !members.TryGet(property.Name, out var element)) continue;
            try
            {
                property.Set(record, element.Deserialize(property.PropertyType, Options));
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
            {
                problems.Add($"{property.Name} should be {Expected(property.PropertyType)}, not {Found(element)} (its default is kept)");
            }
        }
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
