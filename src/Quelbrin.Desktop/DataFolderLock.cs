using Quelbrin.Engine;

namespace Quelbrin.Desktop;

/// <summary>
/// One running game per data folder: a game holds the file quelbrin.lock in its data folder open
/// and locked for as long as it runs, so a second game on the same folder cannot share its
/// preferences and its database. The system lets go of the lock when the process ends, however it
/// ends, so a game that crashed leaves nothing to clean up. The folder is made for the player
/// alone when it does not exist yet.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "quelbrin.lock";

    FileStream held;

    DataFolderLock(FileStream held) { this.held = held; }

    /// <summary>The lock file of a data folder.</summary>
    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>
    /// Takes the folder's lock. Null with <paramref name="heldElsewhere"/> set when another game
    /// holds it. A folder where no lock can be made at all (read-only, say) gives a lock that holds
    /// nothing, with a warning: the game then runs as it did before locks.
    /// </summary>
    public static DataFolderLock Take(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        string path = PathIn(folder);
        try
        {
            var stream = PrivateFiles.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the data folder {folder} cannot be locked ({e.Message}); a second game on it would not be stopped");
            return new DataFolderLock(null);
        }
    }

    /// <summary>
    /// Whether the open failed on a lock another process holds: the system refuses the lock with
    /// EWOULDBLOCK (11 on Linux, 35 on the BSDs and macOS; a sharing violation on Windows), which
    /// .NET reports as an IOException that carries that number.
    /// </summary>
    static bool HeldElsewhere(IOException e)
    {
        int refused = OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35;
        return e.HResult == refused;
    }

    public void Dispose()
    {
        held?.Dispose();
        held = null;
    }
}
