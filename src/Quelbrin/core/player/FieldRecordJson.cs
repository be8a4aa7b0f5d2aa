using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quelbrin;

/// <summary>
/// The JSON of a plain record kept in the preferences: one member per public instance field
/// the class itself declares (not those marked [JsonIgnore]), in declaration order, named
/// after the field. Ints are numbers, bools true/false, a null string is written as "" and a
/// null list as []. Reading overwrites the fields whose members are present and leaves the
/// rest; members that name no field are ignored; a member that is null keeps the field.
/// </summary>
public static class FieldRecordJson
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsOf = new();

    /// <summary>The fields written, in declaration order.</summary>
    public static FieldInfo[] SavedFields(Type type) => fieldsOf.GetOrAdd(type, t => t
        .GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Where(f => !f.IsDefined(typeof(JsonIgnoreAttribute)) && !f.IsInitOnly)
        .OrderBy(f => f.MetadataToken)
        .ToArray());

    public static string Write(object record)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var f in SavedFields(record.GetType()))
            {
                w.WritePropertyName(f.Name);
                object v = f.GetValue(record);
                if (v == null)
                {
                    if (f.FieldType == typeof(string)) w.WriteStringValue("");
                    else { w.WriteStartArray(); w.WriteEndArray(); }
                }
                else JsonSerializer.Serialize(w, v, f.FieldType);
            }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads the JSON over the record's fields. All or nothing: text that is not a JSON object,
    /// or a member whose value does not fit its field, throws a FormatException saying why and
    /// leaves every field as it was.
    /// </summary>
    public static void ReadOver(object record, string json)
    {
        if (string.IsNullOrWhiteSpace(json)) throw new FormatException("the text is empty");
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new FormatException("not valid JSON: " + e.Message); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException($"the top level is {doc.RootElement.ValueKind}, not an object");
            var byName = SavedFields(record.GetType()).ToDictionary(f => f.Name, StringComparer.Ordinal);
            var staged = new List<(FieldInfo field, object value)>();
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (!byName.TryGetValue(member.Name, out var f) || member.Value.ValueKind == JsonValueKind.Null) continue;
                object v;
                try { v = member.Value.Deserialize(f.FieldType); }
                catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
                {
                    throw new FormatException($"member \"{member.Name}\" does not fit {f.FieldType.Name}: {e.Message}");
                }
                if (v is IList list && list.Cast<object>().Any(x => x == null))
                    throw new FormatException($"member \"{member.Name}\" holds a null entry");
                staged.Add((f, v));
            }
            foreach (var (f, v) in staged) f.SetValue(record, v);
        }
    }
}
