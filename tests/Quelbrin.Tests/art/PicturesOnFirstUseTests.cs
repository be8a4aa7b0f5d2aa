using Quelbrin.Engine;
using Quelbrin.Tests.Core.Player;
using Quelbrin.Tests.Core.Server;

namespace Quelbrin.Tests.Art;

/// <summary>Pictures painted one by one as they are first read: a row of them, and a catalogue entry's picture with its icon.</summary>
public class PicturesOnFirstUseTests
{
    static Sprite Picture(int id) => new(new Texture(2, 2, "picture " + id));

    [Fact]
    public void Reading_one_picture_paints_that_one_once_even_when_many_threads_ask()
    {
        var calls = new int[20];
        var row = new PicturesOnFirstUse(calls.Length, id => { Interlocked.Increment(ref calls[id]); return Picture(id); });
        Assert.Equal(20, row.Count);
        Assert.Equal(0, row.PaintedCount);

        var seen = new Sprite[8];
        Parallel.For(0, seen.Length, i => seen[i] = row[7]);

        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal("picture 7", seen[0].name);
        Assert.Equal(1, calls[7]);
        Assert.Equal(1, calls.Sum());
        Assert.Equal(1, row.PaintedCount);
    }

    [Fact]
    public void A_grown_baby_fish_in_the_catalogue_is_painted_without_the_other_species()
    {
        GameHosts.New();
        var grown = SpeciesArt.Portraits(fry: false);
        Assert.Equal(GoogleSheetData.instance.babyFishHatchInfo.Length, grown.Count);
        Assert.NotNull(grown[3]);
        Assert.Equal(1, grown.PaintedCount);
    }

    [Fact]
    public void A_catalogue_entry_paints_its_picture_and_icon_together_when_either_is_first_read()
    {
        int paints = 0;
        var entry = CustomCharacter.ItemInfo.Painted("Sailor", () =>
        {
            paints++;
            var picture = Picture(1);
            return (picture, IconTrim.Trimmed(picture));
        });
        Assert.Equal("Sailor", entry.itemName);
        Assert.Equal(0, paints);

        var icon = entry.spriteItemIcon;
        Assert.Equal(1, paints);
        // The icon is cut from the picture's own texture, so the picture must not be painted again after it.
        Assert.Same(entry.spriteItem.texture, icon.texture);
        Assert.Equal(1, paints);
    }
}
