/*
 * Paints two contact sheets as PNG files, one of every species' portrait and one of eggs,
 * incubators, foods and gold, by blending each picture into a fixed grid cell pixel by pixel.
 */
using Quelbrin.Engine;
namespace Quelbrin.Tests;
public class ZzSheet
{
    [Fact]
    public void Dump()
    {
        var h = GameHosts.New();
        int n = GoogleSheetData.instance.babyFishHatchInfo.Length;
        // Five columns by eight rows; each species takes two rows, so the sheet has room for 20.
        var sheet = new Texture(224 * 5, 160 * 8);
        var painter = new Painter(sheet);
        painter.Fill(Color.FromBytes(0x20, 0x60, 0x90));
        for (int i = 0; i < n; i++)
            foreach (var fry in new[] { false, true })
            {
                var s = SpeciesArt.Of(i, fry).portrait.texture;
                // The fry goes right below its other portrait: species 7 as fry lands at x 2 * 224
                // = 448, y 1 * 2 * 160 + 160 = 480.
                int ox = (i % 5) * 224, oy = (i / 5) * 2 * 160 + (fry ? 160 : 0);
                for (int y = 0; y < s.height; y++) for (int x = 0; x < s.width; x++)
                {
                    // Pixels are four bytes each, red, green, blue, alpha, row after row.
                    int k = (y * s.width + x) * 4;
                    painter.Blend(ox + x, oy + y, new Color(s.pixels[k] / 255f, s.pixels[k + 1] / 255f, s.pixels[k + 2] / 255f, s.pixels[k + 3] / 255f));
                }
            }
        // WriteAllBytes does not create folders, so /tmp/sheet must already exist.
        System.IO.File.WriteAllBytes("/tmp/sheet/species.png", Png.Encode(sheet));
        var items = new Texture(200 * 6, 200 * 3);
        var ip = new Painter(items);
        ip.Fill(Color.FromBytes(0xE0, 0xF0, 0xF0));
        // A null sprite leaves its cell blank.
        void Put(Sprite sp, int c, int r) { if (sp == null) return; var s = sp.texture; for (int y = 0; y < s.height; y++) for (int x = 0; x < s.width; x++) { int k = (y * s.width + x) * 4; ip.Blend(c * 200 + x, r * 200 + y, new Color(s.pixels[k] / 255f, s.pixels[k + 1] / 255f, s.pixels[k + 2] / 255f, s.pixels[k + 3] / 255f)); } }
        for (int i = 0; i < 4; i++) Put(ItemArt.Egg(i), i, 0);
        for (int i = 0; i < 3; i++) Put(ItemArt.Incubator(i), i, 1);
        for (int i = 0; i < 6; i++) Put(ItemArt.Food(i), i, 2);
        Put(ItemArt.Gold, 5, 0);
        System.IO.File.WriteAllBytes("/tmp/sheet/items.png", Png.Encode(items));
    }
}
