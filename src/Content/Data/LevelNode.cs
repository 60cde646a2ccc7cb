using System.Globalization;
using System.Text.Json;

namespace SpaArcade.Content.Data;

/// <summary>
/// One value of a level file with its key path (quests[3].goal), read through checks that name the
/// file, the key and what was expected when the value is not there or not usable.
/// </summary>
public readonly struct LevelNode(string file, JsonElement element, string path)
{
    public string File => file;

    public string Path => path;

    public JsonElement Element => element;

    /// <summary>The member <paramref name="key"/> of this object; it must be there.</summary>
    public LevelNode Get(string key)
    {
        RequireObject();
        return element.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null
            ? new LevelNode(file, value, Join(key))
            : throw LevelFileException.At(file, Join(key), "must be given", "nothing");
    }

    /// <summary>The member <paramref name="key"/> when it is there.</summary>
    public LevelNode? Find(string key)
    {
        RequireObject();
        return element.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null ? new LevelNode(file, value, Join(key)) : null;
    }

    /// <summary>Fails on a member not among <paramref name="keys"/>, so a misspelt optional key is not silently ignored.</summary>
    public LevelNode Only(params string[] keys)
    {
        RequireObject();
        foreach (var member in element.EnumerateObject())
        {
            if (!keys.Contains(member.Name, StringComparer.Ordinal))
                throw LevelFileException.At(file, Join(member.Name), $"is not a key here (expected one of {string.Join(", ", keys)})", Shown(member.Value));
        }
        return this;
    }

    public int Int(int min = int.MinValue, int max = int.MaxValue)
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value) && value >= min && value <= max)
            return value;
        throw LevelFileException.At(file, path, "must be a whole number" + Range(min > int.MinValue, min, max < int.MaxValue, max), Shown(element));
    }

    public float Float(float min = float.MinValue, float max = float.MaxValue)
    {
        // Compared as the float the game keeps: 0.1 read as a double lies just under a 0.1f limit.
        if (element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out var value) && (float)value is var single
            && float.IsFinite(single) && single >= min && single <= max)
            return single;
        throw LevelFileException.At(file, path, "must be a number" + Range(min > float.MinValue, min, max < float.MaxValue, max), Shown(element));
    }

    public string Text()
    {
        if (element.ValueKind == JsonValueKind.String && element.GetString() is { Length: > 0 } text && !string.IsNullOrWhiteSpace(text))
            return text;
        throw LevelFileException.At(file, path, "must be a text that is not empty", Shown(element));
    }

    public bool Bool() => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw LevelFileException.At(file, path, "must be true or false", Shown(element)),
    };

    /// <summary>The items of this list; <paramref name="least"/> of them at least.</summary>
    public IReadOnlyList<LevelNode> Items(int least = 0)
    {
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() < least)
            throw LevelFileException.At(file, path, least > 0 ? $"must be a list of at least {least}" : "must be a list", Shown(element));
        var items = new List<LevelNode>();
        var i = 0;
        foreach (var item in element.EnumerateArray())
            items.Add(new LevelNode(file, item, $"{path}[{i++}]"));
        return items;
    }

    /// <summary>The members of this object, in file order.</summary>
    public IReadOnlyList<(string Key, LevelNode Value)> Members()
    {
        RequireObject();
        var members = new List<(string, LevelNode)>();
        foreach (var member in element.EnumerateObject())
            members.Add((member.Name, new LevelNode(file, member.Value, Join(member.Name))));
        return members;
    }

    /// <summary>Fails naming this key with <paramref name="expected"/>.</summary>
    public LevelFileException Wrong(string expected) => LevelFileException.At(file, path, expected, Shown(element));

    private void RequireObject()
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw LevelFileException.At(file, path.Length == 0 ? "(top)" : path, "must be an object of keys and values", Shown(element));
    }

    private string Join(string key) => path.Length == 0 ? key : path + "." + key;

    private static string Range(bool hasMin, double min, bool hasMax, double max) => (hasMin, hasMax) switch
    {
        (true, true) => $" from {N(min)} to {N(max)}",
        (true, false) => $" of at least {N(min)}",
        (false, true) => $" of at most {N(max)}",
        _ => "",
    };

    private static string N(double value) => value == Math.Floor(value)
        ? ((long)value).ToString(CultureInfo.InvariantCulture)
        : ((float)value).ToString(CultureInfo.InvariantCulture);

    private static string Shown(JsonElement value)
    {
        var raw = value.GetRawText();
        return raw.Length > 40 ? raw[..37] + "..." : raw;
    }
}
