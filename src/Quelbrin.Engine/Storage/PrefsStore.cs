using System.Globalization;
using System.Text.Json;

namespace Quelbrin.Engine;

/// <summary>
/// Typed preferences: int, float and text values by key. A key holds one type at a time; reading
/// it as another type gives the default. A store made with <c>new PrefsStore()</c> lives in
/// memory only; <see cref="Open"/> backs it with one JSON file:
/// <code>{ "values": { "coins": { "int": 120 }, "volume": { "float": 0.5 }, "name": { "string": "Fin" } } }</code>
/// Setting a value changes memory only; <see cref="Save"/> writes the file by way of a temporary
/// file that is flushed to disk and renamed over the old one, so the file on disk is always
/// either the previous store or the new one, never a mix. The file is readable by its owner alone.
/// </summary>
public class PrefsStore
{
    public const string DefaultFileName = "prefs.json";

    enum Kind { Int, Float, String }

    readonly struct Value
    {
        public readonly Kind kind;
        public readonly int i;
        public readonly float f;
        public readonly string s;
        public Value(int v) { kind = Kind.Int; i = v; f = 0; s = null; }
        public Value(float v) { kind = Kind.Float; i = 0; f = v; s = null; }
        public Value(string v) { kind = Kind.String; i = 0; f = 0; s = v ?? ""; }
    }

    readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);
    readonly object gate = new();
    bool dirty;

    /// <summary>The file behind the store; null for a store in memory.</summary>
    public readonly string path;

    /// <summary>A store in memory: Save keeps nothing.</summary>
    public PrefsStore() { }

    PrefsStore(string path) { this.path = Path.GetFullPath(path); }

    /// <summary>The temporary file a save writes before renaming it over the store.</summary>
    public string tempPath => path == null ? null : path + ".tmp";

    /// <summary>The store in the player's data folder (App.DataFolder/prefs.json).</summary>
    public static PrefsStore OpenDefault() => Open(Path.Combine(App.DataFolder, DefaultFileName));

    /// <summary>
    /// Opens the store kept in the given file. A missing file gives an empty store. A file that is
    /// not a store at all (not JSON, another shape, cut short) is moved aside as
    /// <c>&lt;file&gt;.damaged-&lt;UTC time&gt;</c> with a warning, and the store starts empty. In a
    /// store that reads, an entry that does not (a kind other than int, float and string, or a
    /// value that is not of its kind, such as 1.5 or 10000000000 as an int) is left out and copied,
    /// in the store's own shape, to <c>&lt;file&gt;.unread-&lt;UTC time&gt;</c>, with a warning that
    /// names its key; every other entry is kept. A byte-order mark before the JSON is skipped.
    /// A temporary file left by a save that never finished is deleted.
    /// </summary>
    public static PrefsStore Open(string path)
    {
        if (string.IsNullOrEmpty(path)) throw new ArgumentException("a file path is needed", nameof(path));
        var store = new PrefsStore(path);
        store.Load();
        return store;
    }

    void Load()
    {
        try { if (File.Exists(tempPath)) File.Delete(tempPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"preferences: could not remove the unfinished save {tempPath}: {e.Message}");
        }

        byte[] data;
        try
        {
            if (!File.Exists(path)) return;
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences: could not read {path}: {e.Message}; starting with empty preferences");
            return;
        }

        List<(string key, string raw, string why)> unread;
        try { unread = Parse(data); }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            values.Clear();
            MoveAside(e.Message);
            return;
        }
        if (unread.Count > 0) SetAside(unread);
    }

    static readonly byte[] Utf8Mark = { 0xEF, 0xBB, 0xBF };

    /// <summary>Reads every entry that has its form into the store; the others come back with why they were left out.</summary>
    List<(string key, string raw, string why)> Parse(byte[] data)
    {
        var json = data.AsMemory();
        if (json.Span.StartsWith(Utf8Mark)) json = json[Utf8Mark.Length..];
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
            throw new FormatException("no \"values\" object");
        var unread = new List<(string, string, string)>();
        foreach (var entry in entries.EnumerateObject())
        {
            string why = ReadEntry(entry.Value, out var value);
            if (why == null) values[entry.Name] = value;
            else
            {
                values.Remove(entry.Name);
                unread.Add((entry.Name, entry.Value.GetRawText(), why));
            }
        }
        return unread;
    }

    /// <summary>Null with the value when the entry has its form, else why not.</summary>
    static string ReadEntry(JsonElement v, out Value value)
    {
        value = default;
        if (v.ValueKind != JsonValueKind.Object) return "not an object";
        JsonProperty typed = default;
        int count = 0;
        foreach (var p in v.EnumerateObject()) { typed = p; count++; }
        if (count != 1) return "not exactly one typed value";
        switch (typed.Name)
        {
            case "int":
                if (typed.Value.ValueKind != JsonValueKind.Number || !typed.Value.TryGetInt32(out int i)) return "not a whole number that fits an int";
                value = new Value(i);
                return null;
            case "float":
                if (!TryReadFloat(typed.Value, out float f)) return "not a float";
                value = new Value(f);
                return null;
            case "string":
                if (typed.Value.ValueKind != JsonValueKind.String) return "not a text";
                value = new Value(typed.Value.GetString());
                return null;
            default:
                return "an unknown kind";
        }
    }

    // JSON numbers cannot hold NaN or the infinities; those are written as text.
    static bool TryReadFloat(JsonElement e, out float f)
    {
        f = 0;
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetSingle(out f);
        return e.ValueKind == JsonValueKind.String && float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f);
    }

    string Stamped(string suffix)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.{suffix}-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{path}.{suffix}-{stamp}-{n}";
        return target;
    }

    void MoveAside(string reason)
    {
        string target = Stamped("damaged");
        try
        {
            File.Move(path, target);
            Log.Warning($"preferences file was damaged ({reason}); moved it to {target} and started with empty preferences");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"preferences file {path} was damaged ({reason}) and could not be moved aside ({e.Message}); started with empty preferences");
        }
    }

    /// <summary>Copies the entries that did not read to a file of their own, in the store's shape, and says which they were.</summary>
    void SetAside(List<(string key, string raw, string why)> unread)
    {
        string target = Stamped("unread");
        string which = string.Join(", ", unread.Select(u => $"'{u.key}' ({u.why})"));
        try
        {
            using (var buffer = PrivateFiles.Open(target, FileMode.CreateNew))
            using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteStartObject("values");
                foreach (var (key, raw, _) in unread)
                {
                    w.WritePropertyName(key);
                    w.WriteRawValue(raw, skipInputValidation: true);
                }
                w.WriteEndObject();
                w.WriteEndObject();
            }
            Log.Warning($"preferences: {unread.Count} saved value(s) could not be read and were left out, the others are kept: {which}; they are kept in {target}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"preferences: {unread.Count} saved value(s) could not be read and were left out, the others are kept: {which}; they could not be copied aside ({e.Message})");
        }
    }

    // Values

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return values.TryGetValue(Check(key), out var v) && v.kind == Kind.Int ? v.i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return values.TryGetValue(Check(key), out var v) && v.kind == Kind.Float ? v.f : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return values.TryGetValue(Check(key), out var v) && v.kind == Kind.String ? v.s : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new Value(value));
    public void SetFloat(string key, float value) => Set(key, new Value(value));
    /// <summary>Stores the text; null is stored as "".</summary>
    public void SetString(string key, string value) => Set(key, new Value(value));

    void Set(string key, Value v)
    {
        lock (gate) { values[Check(key)] = v; dirty = true; }
    }

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(Check(key));
    }

    public void DeleteKey(string key)
    {
        lock (gate) if (values.Remove(Check(key))) dirty = true;
    }

    public void DeleteAll()
    {
        lock (gate) { if (values.Count > 0) dirty = true; values.Clear(); }
    }

    public IReadOnlyCollection<string> keys
    {
        get { lock (gate) return values.Keys.ToArray(); }
    }

    static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));

    // Saving

    /// <summary>
    /// Writes the store to its file when something changed since the last save (or the file is
    /// missing). Returns false, with an error in the log, when the disk refused; the values stay
    /// in memory. A store in memory has nothing to write and returns true.
    /// </summary>
    public bool Save()
    {
        if (path == null) return true;
        lock (gate)
        {
            if (!dirty && File.Exists(path)) return true;
            try
            {
                byte[] data = Serialize();
                using (var fs = PrivateFiles.Open(tempPath, FileMode.Create))
                {
                    fs.Write(data);
                    fs.Flush(true);
                }
                File.Move(tempPath, path, overwrite: true);
                dirty = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"preferences: could not save {path}: {e.Message}");
                try { File.Delete(tempPath); } catch (Exception) { }
                return false;
            }
        }
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("values");
            foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (v.kind)
                {
                    case Kind.Int: w.WriteNumber("int", v.i); break;
                    case Kind.Float:
                        if (float.IsFinite(v.f)) w.WriteNumber("float", v.f);
                        else w.WriteString("float", v.f.ToString(CultureInfo.InvariantCulture));
                        break;
                    default: w.WriteString("string", v.s); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
