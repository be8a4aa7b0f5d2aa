using Quelbrin.Engine;

namespace Quelbrin.Desktop;

/// <summary>The textures a back end has copied to the graphics card, each with the handle of its copy.</summary>
public sealed class UploadedTextures<THandle>
{
    readonly List<(Texture texture, THandle handle)> entries = new();

    public int Count => entries.Count;

    public void Add(Texture texture, THandle handle) => entries.Add((texture, handle));

    /// <summary>Forgets the texture's copy; false when it had none here.</summary>
    public bool Remove(Texture texture)
    {
        int i = entries.FindIndex(e => e.texture == texture);
        if (i < 0) return false;
        entries.RemoveAt(i);
        return true;
    }

    /// <summary>Hands every texture and its copy to release and forgets them all.</summary>
    public void ReleaseAll(Action<Texture, THandle> release)
    {
        foreach (var (texture, handle) in entries) release(texture, handle);
        entries.Clear();
    }
}
