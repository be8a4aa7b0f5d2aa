using System.Runtime.CompilerServices;
using Quelbrin.Desktop;
using Quelbrin.Engine;

namespace Quelbrin.EndToEnd.Tests;

/// <summary>The renderer's record of the textures it copied to the graphics card.</summary>
public sealed class UploadedTexturesTests
{
    [Fact]
    public void A_texture_the_game_let_go_of_is_collected_and_only_its_copy_is_released()
    {
        // A scene that paints its pictures on every load drops the old ones each time.
        var uploaded = new UploadedTextures<string>();
        var held = new Texture(2, 2, "held");
        uploaded.Add(held, "held copy");
        var dropped = AddOneAndLetGo(uploaded);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(dropped.IsAlive);

        var released = new List<string>();
        uploaded.ReleaseDropped(released.Add);
        Assert.Equal(new[] { "dropped copy" }, released);
        Assert.Equal(1, uploaded.Count);

        uploaded.ReleaseAll((t, copy) => released.Add($"{t?.name}: {copy}"));
        Assert.Equal(new[] { "dropped copy", "held: held copy" }, released);
        Assert.Equal(0, uploaded.Count);
        GC.KeepAlive(held);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference AddOneAndLetGo(UploadedTextures<string> uploaded)
    {
        var t = new Texture(2, 2, "dropped");
        uploaded.Add(t, "dropped copy");
        return new WeakReference(t);
    }
}
