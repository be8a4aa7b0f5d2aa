using Quelbrin.Engine;

namespace Quelbrin.Desktop;

/// <summary>
/// The textures a back end has copied to the graphics card, each with the handle of its copy.
/// A texture is held weakly: once the game lets go of it (a scene painted anew, a downloaded
/// picture replaced), it can be collected, and ReleaseDropped hands its copy back for freeing.
/// </summary>
public sealed class UploadedTextures<THandle>
{
    readonly List<(WeakReference<Texture> texture, THandle handle)> entries = new();

    public int Count => entries.Count;

    public void Add(Texture texture, THandle handle) => entries.Add((new WeakReference<Texture>(texture), handle));

    /// <summary>Forgets the texture's copy; false when it had none here.</summary>
    public bool Remove(Texture texture)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (!entries[i].texture.TryGetTarget(out var t) || t != texture) continue;
            entries.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>Hands the copy of every texture that has been collected to release, and forgets it.</summary>
    public void ReleaseDropped(Action<THandle> release)
    {
        int write = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.texture.TryGetTarget(out _)) entries[write++] = e;
            else release(e.handle);
        }
        if (write < entries.Count) entries.RemoveRange(write, entries.Count - write);
    }

    /// <summary>Hands every copy to release, with its texture (null once collected), and forgets them all.</summary>
    public void ReleaseAll(Action<Texture, THandle> release)
    {
        foreach (var (texture, handle) in entries) release(texture.TryGetTarget(out var t) ? t : null, handle);
        entries.Clear();
    }
}
