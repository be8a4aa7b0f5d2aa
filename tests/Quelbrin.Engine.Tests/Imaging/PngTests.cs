/*
 * Checks the PNG writer and reader in three ways: pictures written and read back, the chunk layout
 * of a written file, and files put together from hand-written bytes. Png.Assemble wraps raw
 * filtered rows into a file, so HandMade can test the reader apart from the writer. Damaged turns
 * a name from Damage into a broken file, and the reader must answer with a FormatException. Damage
 * and the switch in Damaged have to be kept in step.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quelbrin.Engine.Tests.Imaging;

public class PngTests
{
    /// <summary>
    /// Spaces and bars only group the digits for reading and are removed, as FromHexString refuses
    /// them. It cannot take null, so callers test for that first.
    /// </summary>
    static byte[] Hex(string s) => Convert.FromHexString(s.Replace(" ", "").Replace("|", ""));

    static Texture Sample(int w, int h)
    {
        var t = new Texture(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Pixels are four bytes, RGBA, row after row: with w = 7, the pixel at x = 2, y =
                // 1 starts at (7 + 2) * 4 = 36.
                int i = (y * w + x) * 4;
                t.pixels[i] = (byte)(x * 37 + y * 11);
                // The casts wrap: x = 6, y = 4 gives 200 - 216 = -16, stored as 240.
                t.pixels[i + 1] = (byte)(200 - x * 9 * y);
                t.pixels[i + 2] = (byte)((x ^ y) * 50);
                // The first column is fully transparent yet has colour, so the round trip also
                // proves that colour under zero alpha is kept.
                t.pixels[i + 3] = (byte)(x == 0 ? 0 : 255 - y * 30);
            }
        return t;
    }

    [Fact]
    public void EncodedPicturesDecodeToTheSamePixels()
    {
        // Unequal sides would expose a swapped width and height.
        foreach (var (w, h) in new[] { (1, 1), (7, 5), (64, 3) })
        {
            var t = Sample(w, h);
            var back = Png.Decode(Png.Encode(t));
            Assert.Equal((w, h), (back.width, back.height));
            Assert.Equal(t.pixels, back.pixels);
        }
    }

    [Fact]
    public void EncodedFileHasCorrectChunksAndChecksums()
    {
        // CBF43926 is the well-known CRC-32 check value for these nine digits. It is tested first
        // because the loop below judges the file with this same function.
        Assert.Equal(0xCBF43926u, Png.Crc32.Of(Encoding.ASCII.GetBytes("123456789")));

        byte[] file = Png.Encode(3, 2, new byte[3 * 2 * 4]);
        Assert.Equal(Hex("89504E470D0A1A0A"), file[..8]);
        var types = new List<string>();
        // Starts after the 8-byte signature and hops from chunk to chunk.
        for (int pos = 8; pos < file.Length;)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            types.Add(Encoding.ASCII.GetString(file, pos + 4, 4));
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(pos + 8 + len));
            // The checksum covers the type and the data, but not the length field.
            Assert.Equal(Png.Crc32.Of(file.AsSpan(pos + 4, 4 + len)), crc);
            // Length, type and checksum take 4 bytes each. IHDR holds 13 bytes of data, so the
            // next chunk starts at 8 + 12 + 13 = 33.
            pos += 12 + len;
        }
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, types);
        // These 21 bytes are IHDR without its checksum: length, type, width 3, height 2, depth 8,
        // colour type 6 (RGBA), then zeros for compression, filter and interlace.
        Assert.Equal(Hex("0000000D 49484452 00000003 00000002 08 06 00 00 00"), file[8..29]);
        // IEND carries no data, so its 12 bytes are the same in any PNG.
        Assert.Equal(Hex("00000000 49454E44 AE426082"), file[^12..]);
    }

    // Hand-made pictures: filtered rows as stored in the file, and the RGBA expected from them.
    public static TheoryData<string, int, int, int, int, int, string, string, string, string> HandMade => new()
    {
        // name, width, height, depth, colour type, interlace, rows, PLTE, tRNS, expected RGBA
        { "grey 8", 2, 1, 8, 0, 0, "00 00ff", null, null, "000000ff ffffffff" },
        { "grey 1", 3, 1, 1, 0, 0, "00 a0", null, null, "ffffffff 000000ff ffffffff" },
        { "grey 2", 4, 1, 2, 0, 0, "00 1b", null, null, "000000ff 555555ff aaaaaaff ffffffff" },
        { "grey 4", 2, 1, 4, 0, 0, "00 3c", null, null, "333333ff ccccccff" },
        { "grey 16", 1, 1, 16, 0, 0, "00 12ff", null, null, "121212ff" },
        { "grey tRNS", 2, 1, 8, 0, 0, "00 0507", null, "0005", "05050500 070707ff" },
        { "grey alpha", 1, 1, 8, 4, 0, "00 8040", null, null, "80808040" },
        { "grey alpha 16", 1, 1, 16, 4, 0, "00 80aa 4011", null, null, "80808040" },
        { "rgb 8", 1, 1, 8, 2, 0, "00 102030", null, null, "102030ff" },
        { "rgb tRNS", 2, 1, 8, 2, 0, "00 102030 102031", null, "001000200030", "10203000 102031ff" },
        { "rgb 16", 1, 1, 16, 2, 0, "00 1234 5678 9abc", null, null, "12569aff" },
        { "rgba 16", 1, 1, 16, 6, 0, "00 1234 5678 9abc def0", null, null, "12569ade" },
        { "palette 2 tRNS", 3, 1, 2, 3, 0, "00 24", "ff0000 00ff00 0000ff", "80 00", "ff000080 0000ffff 00ff0000" },
        { "palette 8", 2, 1, 8, 3, 0, "00 0100", "010203 040506", null, "040506ff 010203ff" },
        // Sub, wrapping past 255; and with three bytes a pixel.
        { "sub", 2, 1, 8, 0, 0, "01 c864", null, null, "c8c8c8ff 2c2c2cff" },
        { "sub rgb", 2, 1, 8, 2, 0, "01 0a141e 1e1e1e", null, null, "0a141eff 28323cff" },
        // Up: the first row looks up at zeros; 20 + 246 wraps to 10.
        { "up", 2, 2, 8, 0, 0, "02 0a14 | 02 05f6", null, null, "0a0a0aff 141414ff 0f0f0fff 0a0a0aff" },
        // Average: 125 + 75 = 200; (200 + 100) / 2 = 150 must not wrap before halving; 150 + 105 = 255.
        { "average", 2, 2, 8, 0, 0, "00 fa64 | 03 4b69", null, null, "fafafaff 646464ff c8c8c8ff ffffffff" },
        // Paeth picks left (60 - 55), above (50 - 55) and above-left (57 - 55) in turn.
        { "paeth", 2, 2, 8, 0, 0, "04 3705 | 04 fb02", null, null, "373737ff 3c3c3cff 323232ff 393939ff" },
        // Adam7 on 3 x 3 (value = 16 y + x + 1): passes 1, 4, 5, 6 and 7 hold pixels.
        { "adam7", 3, 3, 8, 0, 1, "00 01 | 00 03 | 00 2123 | 00 02 | 00 22 | 00 111213", null, null,
            "010101ff 020202ff 030303ff 111111ff 121212ff 131313ff 212121ff 222222ff 232323ff" },
    };

    /// <summary>
    /// Samples below 8 bits are stretched to the full range: in "grey 4", 3c splits into 3 and c,
    /// and times 17 they give 33 and cc. Samples of 16 bits keep their high byte, so 1234 becomes
    /// 12. In "palette 2 tRNS", 24 is 00 10 01 in bits, so entries 0, 2 and 1; entry 2 has no tRNS
    /// byte and is opaque.
    /// </summary>
    [Theory]
    [MemberData(nameof(HandMade))]
    public void DecodesEveryColourTypeDepthAndFilter(string name, int w, int h, int depth, int colourType, int interlace,
        string rows, string plte, string trns, string rgba)
    {
        byte[] file = Png.Assemble(w, h, depth, colourType, Hex(rows), plte == null ? null : Hex(plte), trns == null ? null : Hex(trns), interlace);
        var t = Png.Decode(file, name);
        Assert.Equal((w, h, name), (t.width, t.height, t.name));
        // Both sides are compared as hex text, so a mismatch prints in the same form as the table.
        Assert.Equal(Convert.ToHexString(Hex(rgba)), Convert.ToHexString(t.pixels));
    }

    /// <summary>
    /// Encoded anew on each call, so Damaged can spoil the bytes in place.
    /// </summary>
    static byte[] Good() => Png.Encode(Sample(4, 4));

    public static TheoryData<string> Damage => new()
    {
        "empty", "signature", "cut in half", "no IEND", "zlib garbage", "too little data", "filter 7",
        "palette index", "no palette", "rgb 4 bit", "zero width", "unknown critical chunk", "interlace 2",
    };

    static byte[] Damaged(string how)
    {
        byte[] good = Good();
        switch (how)
        {
            case "empty": return [];
            case "signature": good[1] = (byte)'J'; return good;
            case "cut in half": return good[..(good.Length / 2)];
            // Removes exactly the last chunk, which is 12 bytes long.
            case "no IEND": return good[..^12];
            // 8 + 25 + 8 = 41 is where the IDAT data starts, and 2 more skip the zlib header.
            // Stopping 16 short of the end spares the IDAT checksum (4) and IEND (12), so only the
            // compressed stream is spoilt.
            case "zlib garbage":
                // The IDAT body starts after the signature, the IHDR chunk and the IDAT length and type.
                for (int i = 8 + 25 + 8 + 2; i < good.Length - 16; i++) good[i] = 0xFF;
                return good;
            // Two rows of one filter byte and two pixels need 6 bytes; only 3 are given.
            case "too little data": return Png.Assemble(2, 2, 8, 0, Hex("00 0102"));
            // PNG defines row filters 0 to 4.
            case "filter 7": return Png.Assemble(1, 1, 8, 0, Hex("07 01"));
            // The palette has two entries, so index 2 is the first one past its end.
            case "palette index": return Png.Assemble(1, 1, 8, 3, Hex("00 02"), Hex("000000 ffffff"));
            case "no palette": return Png.Assemble(1, 1, 8, 3, Hex("00 00"));
            // Colour type 2 allows only depths 8 and 16.
            case "rgb 4 bit": return Png.Assemble(1, 1, 4, 2, Hex("00 12"));
            case "zero width": return Png.Assemble(0, 1, 8, 0, Hex("00"));
            case "interlace 2": return Png.Assemble(1, 1, 8, 0, Hex("00 00"), interlace: 2);
            case "unknown critical chunk":
                var bad = Png.Assemble(1, 1, 8, 0, Hex("00 00"));
                // The type follows the 4-byte length. Its upper-case first letter marks the chunk
                // as critical, so a reader may not skip it as unknown.
                Encoding.ASCII.GetBytes("ZZZZ").CopyTo(bad, 8 + 25 + 4); // rename IDAT
                return bad;
        }
        // Reached by a name without a case; the test then fails, because this is not a
        // FormatException.
        throw new ArgumentException(how);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedFilesThrowAFormatException(string how)
    {
        // Assert.Throws wants this exact type, so an index or decompression error escaping from
        // the reader fails the test.
        var e = Assert.Throws<FormatException>(() => Png.Decode(Damaged(how)));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void ChecksumsAreNotNeededToRead()
    {
        byte[] file = Good();
        // IHDR starts at 8 and has 21 bytes before its checksum, so this flips all bits of the
        // checksum's first byte at offset 29.
        file[8 + 21] ^= 0xFF; // the IHDR checksum
        Assert.Equal(Sample(4, 4).pixels, Png.Decode(file).pixels);
    }
}
