namespace Quelbrin.Engine;

/// <summary>
/// Files that are the player's alone: readable and writable by their owner only (0600), in folders
/// that, when made here, only the owner may enter (0700). On Windows the folder's own access rules
/// apply and nothing is changed.
/// </summary>
public static class PrivateFiles
{
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Makes the folder, and any missing folder above it, for the owner alone; a folder that exists is left as it is.</summary>
    public static void CreateFolder(string folder)
    {
        if (string.IsNullOrEmpty(folder) || Directory.Exists(folder)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, FolderMode);
    }

    /// <summary>
    /// Opens a file for writing that only its owner can read, whether it is new or was left with
    /// another mode. Its folder is made with <see cref="CreateFolder"/> when missing.
    /// </summary>
    public static FileStream Open(string path, System.IO.FileMode mode, FileAccess access = FileAccess.Write, FileShare share = FileShare.None)
    {
        CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path)));
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileMode;
        var stream = new FileStream(path, options);
        try
        {
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, FileMode);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
        return stream;
    }

    /// <summary>
    /// A folder of the game's own inside the player's data folder (posts, screenshots): made for
    /// the owner alone, or, when it exists, with every right but the owner's taken away.
    /// </summary>
    public static void OwnFolder(string folder)
    {
        if (string.IsNullOrEmpty(folder)) return;
        CreateFolder(folder);
        if (OperatingSystem.IsWindows()) return;
        var mode = File.GetUnixFileMode(folder);
        if ((mode & ~FolderMode) != 0) File.SetUnixFileMode(folder, mode & FolderMode);
    }

    /// <summary>Writes the bytes to a file only its owner can read (made or replaced).</summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        using var stream = Open(path, System.IO.FileMode.Create);
        stream.Write(bytes);
    }

    /// <summary>Takes from an existing file every right but its owner's reading and writing; a missing file is no error.</summary>
    public static void Restrict(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return;
        if ((File.GetUnixFileMode(path) & ~FileMode) != 0) File.SetUnixFileMode(path, File.GetUnixFileMode(path) & FileMode);
    }
}
