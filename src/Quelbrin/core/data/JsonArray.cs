using System.Text.Json;

namespace Quelbrin;

/// <summary>A JSON text that cannot be read into the records asked for; the message starts with where the text came from.</summary>
public sealed class JsonDataException : FormatException
{
    /// <summary>The resource name ("JsonData/itemEgg") or a description of the text's origin.</summary>
    public readonly string source;

    public JsonDataException(string source, string detail, Exception inner = null)
        : base($"{source}: {detail}", inner) { this.source = source; }
}

/// <summary>The JSON settings for plain records: public fields are filled by member name; members a record lacks are ignored.</summary>
internal static class RecordJson
{
    public static readonly JsonSerializerOptions options = new() { IncludeFields = true };

    /// <summary>Parses the text; invalid JSON fails naming the source.</summary>
    public static JsonDocument Parse(string text, string source)
    {
        if (text == null) throw new JsonDataException(source, "no text");
        try { return JsonDocument.Parse(text); }
        catch (JsonException e) { throw new JsonDataException(source, "not valid JSON: " + e.Message, e); }
    }

    public static T Deserialize<T>(string text, string source, string what)
    {
        try { return JsonSerializer.Deserialize<T>(text, options); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new JsonDataException(source, $"{what}: {e.Message}", e);
        }
    }
}

/// <summary>
/// Reads a JSON text whose top level is an array of objects into records, by wrapping it as
/// the single member "array" of an object. Each row must be an object; its members fill the
/// record's fields by name and a member the row lacks keeps the record's default.
/// </summary>
public class JsonArray<T>
{
    public T[] array;

    /// <summary>
    /// The records of a text resource ("JsonData/itemEgg"). A resource that is missing, is not
    /// JSON, is not an array of objects or has rows that do not fit the record throws a
    /// <see cref="JsonDataException"/> whose message starts with the resource name.
    /// </summary>
    public static T[] GetJsonArray(string jsonFileName) => GetJsonArray(jsonFileName, Quelbrin.Engine.TextResources.root);

    /// <summary>The same under a given resources folder (on a worker, where there is no current host).</summary>
    public static T[] GetJsonArray(string jsonFileName, string resourcesRoot)
    {
        string text = Quelbrin.Engine.TextResources.Load(jsonFileName, resourcesRoot);
        if (text == null) throw new JsonDataException(jsonFileName, "resource not found");
        return Read(text, jsonFileName);
    }

    /// <summary>The same for a text given directly (a server answer); failures name "JSON text".</summary>
    public static T[] GetJsonArrayFromString(string jsonString) => Read(jsonString, "JSON text");

    static T[] Read(string text, string source)
    {
        using (var doc = RecordJson.Parse(text, source))
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
                throw new JsonDataException(source, $"the top level is {root.ValueKind}, not an array");
            int i = 0;
            foreach (var row in root.EnumerateArray())
            {
                if (row.ValueKind != JsonValueKind.Object)
                    throw new JsonDataException(source, $"row {i} is {row.ValueKind}, not an object");
                i++;
            }
        }
        var wrapped = RecordJson.Deserialize<JsonArray<T>>("{\"array\":" + text + "}", source, $"rows do not fit {typeof(T).Name}");
        return wrapped.array ?? Array.Empty<T>();
    }
}

/// <summary>A server answer that is a JSON object whose member "data" holds the value.</summary>
public class WWWResultData<T>
{
    public T data;

    /// <summary>
    /// Reads an answer. Text that is not a JSON object, or whose "data" does not fit T, throws a
    /// <see cref="JsonDataException"/>; an object without "data" gives the default of T.
    /// </summary>
    public static WWWResultData<T> FromJson(string json)
    {
        const string source = "JSON answer";
        using (var doc = RecordJson.Parse(json, source))
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonDataException(source, $"the top level is {doc.RootElement.ValueKind}, not an object");
        }
        return RecordJson.Deserialize<WWWResultData<T>>(json, source, $"\"data\" does not fit {typeof(T).Name}");
    }
}
