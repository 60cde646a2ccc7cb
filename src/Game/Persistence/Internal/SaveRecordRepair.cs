using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace SpaArcade.Game.Persistence.Internal;

/// <summary>
/// Reading damaged records in part: repeated keys (the last one counts) and values that do not fit
/// their field (each falls back alone). Used only when a record does not read as it is.
/// </summary>
internal static class SaveRecordRepair
{
    private const int SHOWN_VALUE_LENGTH = 40;

    /// <summary>
    /// Removes (or, in a list of values, resets) every part of <paramref name="node"/> that does not fit
    /// <paramref name="type"/>, naming each in <paramref name="dropped"/>. True when the rest now reads as the type.
    /// </summary>
    public static bool Repair(JsonNode node, Type type, string path, List<string> dropped)
    {
        if (Fits(node, type))
            return true;
        JsonTypeInfo info;
        try
        {
            info = DbConnection.RecordOptions.GetTypeInfo(type);
        }
        catch (Exception exception) when (exception is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Dictionary when node is JsonObject entries && info.ElementType is { } valueType:
                foreach (var (name, child) in entries.ToList())
                {
                    if (!RepairChild(child, valueType, Join(path, name), dropped))
                        entries.Remove(name);
                }
                break;
            case JsonTypeInfoKind.Object when node is JsonObject members:
                foreach (var (name, child) in members.ToList())
                {
                    // Members the type does not have are skipped by the reader anyway.
                    if (info.Properties.FirstOrDefault(p => p.Name == name) is { } property
                        && !RepairChild(child, property.PropertyType, Join(path, name), dropped))
                        members.Remove(name);
                }
                break;
            case JsonTypeInfoKind.Enumerable when node is JsonArray items && info.ElementType is { } elementType:
                for (var i = items.Count - 1; i >= 0; i--)
                {
                    if (RepairChild(items[i], elementType, $"{path}[{i}]", dropped))
                        continue;
                    // A value keeps its place in the list (positions may mean something); a record goes.
                    if (elementType.IsValueType)
                        items[i] = JsonSerializer.SerializeToNode(Activator.CreateInstance(elementType), elementType, DbConnection.RecordOptions);
                    else
                        items.RemoveAt(i);
                }
                break;
            default:
                dropped.Add(Describe(path, node));
                return false;
        }
        return Fits(node, type);
    }

    private static bool RepairChild(JsonNode? child, Type type, string path, List<string> dropped)
    {
        if (child is not null)
            return Repair(child, type, path, dropped);
        if (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null)
            return true;
        dropped.Add(Describe(path, null));
        return false;
    }

    private static bool Fits(JsonNode node, Type type)
    {
        try
        {
            node.Deserialize(type, DbConnection.RecordOptions);
            return true;
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or InvalidOperationException or FormatException or ArgumentException)
        {
            return false;
        }
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    private static string Describe(string path, JsonNode? value)
    {
        var shown = value?.ToJsonString() ?? "null";
        if (shown.Length > SHOWN_VALUE_LENGTH)
            shown = shown[..SHOWN_VALUE_LENGTH] + "...";
        return $"{(path.Length == 0 ? "the value" : path)} ({shown})";
    }

    /// <summary>The first key that an object inside <paramref name="element"/> holds twice (with its path), or null.</summary>
    public static string? RepeatedKey(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                HashSet<string>? seen = null;
                foreach (var property in element.EnumerateObject())
                {
                    seen ??= new HashSet<string>(StringComparer.Ordinal);
                    if (!seen.Add(property.Name))
                        return property.Name;
                    if (RepeatedKey(property.Value) is { } inner)
                        return property.Name + "." + inner;
                }
                return null;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    if (RepeatedKey(item) is { } inner)
                        return inner;
                }
                return null;
            default:
                return null;
        }
    }

    /// <summary>Writes <paramref name="element"/> with each repeated key once: at its first place, with its last value.</summary>
    public static void WriteLastWins(Utf8JsonWriter writer, JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var order = new List<string>();
                var last = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
                foreach (var property in element.EnumerateObject())
                {
                    if (!last.ContainsKey(property.Name))
                        order.Add(property.Name);
                    last[property.Name] = property.Value;
                }
                writer.WriteStartObject();
                foreach (var name in order)
                {
                    writer.WritePropertyName(name);
                    WriteLastWins(writer, last[name]);
                }
                writer.WriteEndObject();
                break;
            case JsonValueKind.Array:
                writer.WriteStartArray();
                foreach (var item in element.EnumerateArray())
                    WriteLastWins(writer, item);
                writer.WriteEndArray();
                break;
            default:
                element.WriteTo(writer);
                break;
        }
    }
}
