using System.Security.Cryptography;
using System.Text;

namespace Quelbrin.Engine;

/// <summary>
/// Painted pictures kept across starts: one file a picture in a folder named for the game's
/// version (so a new build paints afresh), each file holding the picture's name and size, a digest
/// of its pixels and the pixels. A file that is cut short, names another picture or whose pixels
/// do not match their digest is damaged: it is deleted and the picture painted again. Files are
/// written whole to a temporary name and renamed, readable by the user alone; a folder that cannot
/// be written only means painting again next time.
/// </summary>
public sealed class PictureCache
{
    static readonly byte[] Magic = "QPIC1\n"u8.ToArray();
    const int DigestSize = 32;

    public readonly string folder;

    /// <param name="root">The folder that holds a folder a version; the other versions' folders in it are removed.</param>
    /// <param name="version">The game's version: what the pictures were painted by.</param>
    public PictureCache(string root, string version)
    {
        folder = Path.Combine(root, Safe(version));
        try
        {
            if (Directory.Exists(root))
                foreach (var old in Directory.GetDirectories(root))
                    if (!string.Equals(Path.GetFullPath(old), Path.GetFullPath(folder), StringComparison.Ordinal)) Directory.Delete(old, true);
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"painted pictures are not kept across starts ({e.Message})");
        }
    }

    /// <summary>The pixels kept for this picture, or null when there are none (or they were damaged).</summary>
    public byte[] Load(string name, int width, int height)
    {
        string path = PathOf(name, width, height);
        byte[] pixels;
        try
        {
            if (!File.Exists(path)) return null;
            using var stream = File.OpenRead(path);
            pixels = Read(stream, name, width, height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (pixels == null) TryDelete(path);
        return pixels;
    }

    /// <summary>Keeps the picture's pixels for the next start.</summary>
    public void Save(string name, int width, int height, byte[] pixels)
    {
        string path = PathOf(name, width, height);
        string temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, new FileStreamOptions
            {
                Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
            }))
            {
                var nameBytes = Encoding.UTF8.GetBytes(name);
                var w = new BinaryWriter(stream);
                w.Write(Magic);
                w.Write(width);
                w.Write(height);
                w.Write(nameBytes.Length);
                w.Write(nameBytes);
                w.Write(SHA256.HashData(pixels));
                w.Write(pixels);
                w.Flush();
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
        }
    }

    /// <summary>The pixels, read straight into their own array; null when the file is not this picture's or is damaged.</summary>
    static byte[] Read(FileStream stream, string name, int width, int height)
    {
        try
        {
            var r = new BinaryReader(stream);
            if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) return null;
            if (r.ReadInt32() != width || r.ReadInt32() != height) return null;
            int nameLength = r.ReadInt32();
            if (nameLength < 0 || nameLength > stream.Length) return null;
            if (Encoding.UTF8.GetString(r.ReadBytes(nameLength)) != name) return null;
            var digest = r.ReadBytes(DigestSize);
            long size = (long)width * height * 4;
            if (stream.Length - stream.Position != size) return null;
            var pixels = new byte[size];
            stream.ReadExactly(pixels);
            return SHA256.HashData(pixels).AsSpan().SequenceEqual(digest) ? pixels : null;
        }
        catch (EndOfStreamException) { return null; }
    }

    string PathOf(string name, int width, int height)
        => Path.Combine(folder, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes($"{name}\n{width}x{height}")))[..32] + ".px");

    static string Safe(string version) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(version)))[..24];

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
