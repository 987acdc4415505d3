using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Content;
using Engine.Diagnostics;

/// <summary>
/// The game's own JSON for plain records: public fields in declaration order, compact, every field every time,
/// enums by name. Reading matches member names exactly, skips unknown members and leaves missing fields at
/// their new-record values. Supported field types: int, long, float, double, bool, string, enums, List of those,
/// and nested records of the same kind.
/// </summary>
public static partial class JsonUtils
{
    private const string Tag = "JsonUtils";
    // Shared with the remote configuration, whose texts may be read off the main thread.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static string ExportDataString<T>(T value)
    {
        var writer = new Writer();
        writer.WriteValue(value, typeof(T));
        return writer.ToString();
    }

    /// <summary>Reads a value from JSON text; throws <see cref="FormatException"/> naming the fault and its place
    /// when the text is not valid JSON or does not fit the target type.</summary>
    public static T? ParserDataFromJsonString<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var reader = new Reader(json);
        object? value = reader.ReadDocument(typeof(T));
        return (T?)value;
    }

    /// <summary>
    /// Reads what can be read: a member whose value is well-formed but does not fit its field is left at the
    /// field's new-record value and named in <paramref name="skipped"/> (by its path, such as "GameData.Gold").
    /// Throws <see cref="FormatException"/> only when the text is not JSON or not an object of the target type.
    /// </summary>
    public static T? ParserDataSalvaged<T>(string json, List<string> skipped)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(skipped);
        var reader = new Reader(json, skipped);
        return (T?)reader.ReadDocument(typeof(T));
    }

    /// <summary>Like <see cref="ParserDataFromJsonString{T}"/>, but reports a fault as false and a message.</summary>
    public static bool TryParserDataFromJsonString<T>(string json, out T? value, out string error)
    {
        try
        {
            value = ParserDataFromJsonString<T>(json);
            error = string.Empty;
            return true;
        }
        catch (FormatException e)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }

    /// <summary>The value read from a text resource; default (logged) when it is missing or does not read.</summary>
    public static T? ParserDataFromTxtFile<T>(string path)
    {
        string? text = ParserContentDataToText(path);
        if (text == null)
        {
            return default;
        }

        if (!TryParserDataFromJsonString(text, out T? value, out string error))
        {
            Log.Error(Tag, "text resource \"" + path + "\" is not a valid " + typeof(T).Name + ": " + error);
            return default;
        }

        return value;
    }

    /// <summary>
    /// The text of a text resource ("names" finds names, names.txt or names.json); null (logged) when there is
    /// none or the path would leave the resource folder. The engine's resources own the path rule.
    /// </summary>
    public static string? ParserContentDataToText(string path) => Resources.LoadText(path);

    // Declaration order: metadata tokens rise in the order the fields are written in the source.
    private static FieldInfo[] FieldsOf(Type type)
    {
        return FieldCache.GetOrAdd(type, static t =>
        {
            FieldInfo[] fields = t.GetFields(BindingFlags.Instance | BindingFlags.Public);
            Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            return fields;
        });
    }

    private static Type? ListElementType(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    private static bool IsRecordType(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(type)
        && type.GetConstructor(Type.EmptyTypes) != null;
}
