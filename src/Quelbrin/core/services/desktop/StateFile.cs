using System.Text.Json;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>
/// A small JSON state file of a desktop stand-in. Writes go to a temporary file that is flushed
/// and renamed over the old one, so a crash never leaves half a file; a private file is readable
/// by its owner only. Reading never fails the game: a missing, unreadable or broken file reads
/// as null, with a log line that names the file and never its content.
/// </summary>
public static class StateFile
{
    static readonly JsonSerializerOptions options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        IncludeFields = true,
    };

    public static T Read<T>(string path, string owner) where T : class
    {
        if (!File.Exists(path)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllBytes(path), options);
        }
        catch (JsonException e)
        {
            // The message can quote the file; only the place is logged.
            Log.Warning($"{owner}: {path} is not valid ({(e.LineNumber is long line ? "line " + (line + 1) : "unreadable")}); it is left as it is");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{owner}: could not read {path}: {e.Message}");
        }
        return null;
    }

    /// <summary>Writes the value; false, with a log line, when the disk refused.</summary>
    public static bool Write<T>(string path, T value, string owner, bool privateFile = false)
    {
        string temp = path + ".tmp";
        try
        {
            if (!privateFile) Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)));
            using (var fs = privateFile ? PrivateFiles.Open(temp, FileMode.Create) : new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(fs, value, options);
                fs.Flush(true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{owner}: could not write {path}: {e.Message}");
            try { File.Delete(temp); } catch (Exception) { }
            return false;
        }
    }
}
