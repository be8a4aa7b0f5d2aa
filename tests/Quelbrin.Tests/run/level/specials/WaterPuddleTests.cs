/*
 * Starts a puddle with two pictures and a fixed random source, then checks the picture it shows
 * and its removal from the scene.
 */
using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Run.Level.Specials;

/// <summary>The puddle decal: one of its pictures, gone when it asks.</summary>
public class WaterPuddleTests
{
    sealed class Pick : RandomNumbers
    {
        /// <summary>
        /// The upper bound is exclusive, so this is the last index: a draw over two pictures gives
        /// 1.
        /// </summary>
        public override int Range(int min, int max) => max - 1;
    }

    [Fact]
    public void It_shows_a_drawn_picture_and_DestroyMe_removes_it()
    {
        var h = new HeadlessHost();
        var pictures = new[] { new Sprite(new Texture(2, 2)), new Sprite(new Texture(2, 2)) };
        WaterPuddle puddle = null;
        h.LoadScene("puddle", () =>
        {
            var o = new SceneObject("Puddle");
            o.AddComponent<SpriteRenderer>();
            puddle = o.AddComponent<WaterPuddle>();
            puddle.arraySpritePuddle = pictures;
            puddle.random = new Pick();
        });
        h.Step();
        Assert.Same(pictures[1], puddle.mSpriteRenderer.sprite);
        puddle.DestroyMe();
        // The lookup comes after another step, which gives the removal a frame to take effect.
        h.Step();
        Assert.Null(h.Find("Puddle"));
    }
}
