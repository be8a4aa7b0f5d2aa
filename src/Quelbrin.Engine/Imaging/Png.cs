/*
 * Converts between PNG files and RGBA pixel buffers. Decode walks the chunks, gathers the
 * compressed data, inflates it to the exact size the header implies, then undoes the row filters
 * and has SampleReader expand the samples into the texture, once for a plain image or once per
 * Adam7 pass. Encode goes the other way: it filters each row and hands the result to Assemble,
 * which compresses it and writes the chunks. Reading and writing share Predict, so a change to it
 * affects both and must keep to the PNG format.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quelbrin.Engine;

/// <summary>
/// PNG reading and writing in managed code.
/// Decode reads every standard form: greyscale (1, 2, 4, 8, 16 bits), grey with alpha, RGB and
/// RGBA (8 and 16 bits), palette (1, 2, 4, 8 bits) with tRNS transparency, all five row filters
/// and Adam7 interlacing. 16-bit samples keep their high byte. Checksums are not verified;
/// anything else wrong with the file throws a FormatException that says what.
/// Encode writes 8-bit RGBA, choosing a filter per row.
/// </summary>
public static class Png
{
    static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>Largest picture Decode accepts, in pixels.</summary>
    public const long MaxPixels = 1L << 26;

    // Reading

    public static Texture Decode(byte[] data, string name = null)
    {
        if (data == null) throw new ArgumentNullException(nameof(data));
        if (data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new FormatException("not a PNG image (bad signature)");

        Header h = default;
        bool haveHeader = false, ended = false;
        byte[] palette = null, trns = null;
        // The image data may be split over several IDAT chunks at arbitrary points, so they are
        // joined into one zlib stream before inflating.
        using var idat = new MemoryStream();
        int pos = Signature.Length;
        while (!ended)
        {
            // Eight bytes are the length and type fields that must be readable before anything
            // else is known about the chunk.
            if (pos + 8 > data.Length) throw new FormatException("PNG is cut short (no IEND chunk)");
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            // Twelve bytes are the length, type and checksum around the body. The sum is done in
            // long because a length near the int limit would overflow and pass the test.
            if (length < 0 || (long)pos + 12 + length > data.Length) throw new FormatException($"PNG is cut short inside the {type} chunk");
            var body = data.AsSpan(pos + 8, length);
            // Moves past the body and its checksum now, so that each case below can just deal with
            // the body.
            pos += 12 + length;
            if (!haveHeader && type != "IHDR") throw new FormatException("PNG does not start with an IHDR chunk");
            switch (type)
            {
                case "IHDR":
                    if (haveHeader) throw new FormatException("PNG has two IHDR chunks");
                    h = Header.Read(body);
                    haveHeader = true;
                    break;
                case "PLTE":
                    // Entries are three bytes each and there are at most 256 of them, hence 768.
                    if (length % 3 != 0 || length == 0 || length > 768) throw new FormatException("PNG palette has a bad length");
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    trns = body.ToArray();
                    break;
                case "IDAT":
                    idat.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
                // Bit 0x20 of an ASCII letter is set in lower case, so tEXt is skipped while an
                // unknown type starting with a capital throws.
                default:
                    // Ancillary chunks (lower-case first letter) carry nothing needed to draw the picture.
                    if ((type[0] & 0x20) == 0) throw new FormatException($"PNG has an unknown critical chunk '{type}'");
                    break;
            }
        }
        // These checks wait until the loop ends because only then is it certain that no such chunk
        // follows.
        if (h.colorType == 3 && palette == null) throw new FormatException("palette PNG has no PLTE chunk");
        if (idat.Length == 0) throw new FormatException("PNG has no image data");

        byte[] raw = Inflate(idat.ToArray(), h.RawSize());
        var tex = new Texture(h.width, h.height, name);
        var samples = new SampleReader(h, palette, trns);
        if (h.interlace == 0)
        {
            // Filters work on bytes and must be undone over the rows before samples can be read
            // from them.
            Unfilter(raw, 0, h.height, h.BytesPerPixel, h.RowBytes(h.width));
            samples.Expand(raw, 0, h.width, h.height, tex.pixels, 0, 0, 1, 1);
        }
        else
        {
            int offset = 0;
            // Each pass is stored as a small image of its own, with its own row length and no row
            // above its first one. The passes lie one after another in raw, and offset marks where
            // the current one begins.
            foreach (var (x0, y0, dx, dy) in Adam7)
            {
                // Counts the columns and rows the pass touches, rounding up. For the pass starting
                // at x 4 with step 8, width 5 gives (5 - 4 + 7) / 8 = 1 column and width 4 gives
                // 0.
                int pw = (h.width - x0 + dx - 1) / dx, ph = (h.height - y0 + dy - 1) / dy;
                // An empty pass has no bytes at all, not even filter bytes, so offset must stay
                // put. RawSize leaves out the same passes.
                if (pw == 0 || ph == 0) continue;
                int rowBytes = h.RowBytes(pw);
                Unfilter(raw, offset, ph, h.BytesPerPixel, rowBytes);
                samples.Expand(raw, offset, pw, ph, tex.pixels, x0, y0, dx, dy);
                offset += (rowBytes + 1) * ph;
            }
        }
        return tex;
    }

    /// <summary>
    /// For each pass, the first pixel's column and row, then the steps between its columns and
    /// rows. The order is the order of the passes in the data.
    /// </summary>
    static readonly (int x0, int y0, int dx, int dy)[] Adam7 =
    {
        (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2),
    };

    /// <summary>
    /// The IHDR fields and the sizes that follow from them. Read rejects bad combinations, so the
    /// properties need no checks of their own.
    /// </summary>
    struct Header
    {
        public int width, height, bitDepth, colorType, interlace;

        public static Header Read(ReadOnlySpan<byte> b)
        {
            if (b.Length != 13) throw new FormatException("PNG IHDR chunk has a bad length");
            var h = new Header
            {
                width = BinaryPrimitives.ReadInt32BigEndian(b),
                height = BinaryPrimitives.ReadInt32BigEndian(b[4..]),
                bitDepth = b[8],
                colorType = b[9],
                interlace = b[12],
            };
            if (h.width <= 0 || h.height <= 0) throw new FormatException("PNG has a zero or negative size");
            // The product is taken in long so that it cannot wrap. The limit also keeps the int
            // offsets used later in range: 67,108,864 pixels at 4 bytes are 268,435,456 bytes.
            if ((long)h.width * h.height > MaxPixels) throw new FormatException($"PNG is too large ({h.width} x {h.height})");
            bool depthOk = h.colorType switch
            {
                0 => h.bitDepth is 1 or 2 or 4 or 8 or 16,
                3 => h.bitDepth is 1 or 2 or 4 or 8,
                2 or 4 or 6 => h.bitDepth is 8 or 16,
                _ => throw new FormatException($"PNG has an unknown colour type {h.colorType}"),
            };
            if (!depthOk) throw new FormatException($"PNG colour type {h.colorType} cannot have bit depth {h.bitDepth}");
            if (b[10] != 0 || b[11] != 0) throw new FormatException("PNG uses an unknown compression or filter method");
            if (h.interlace > 1) throw new FormatException($"PNG has an unknown interlace method {h.interlace}");
            return h;
        }

        /// <summary>
        /// The last arm stands for colour type 6, as Read has refused all unknown types. A palette
        /// pixel is a single index, hence one channel.
        /// </summary>
        public int Channels => colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        public int BitsPerPixel => Channels * bitDepth;
        /// <summary>Bytes a filter looks back by: one whole pixel, at least one byte.</summary>
        public int BytesPerPixel => Math.Max(1, BitsPerPixel / 8);
        /// <summary>
        /// Rows are padded to whole bytes: 10 pixels of 1 bit take (10 + 7) / 8 = 2 bytes. The long
        /// avoids overflow for wide 16-bit rows.
        /// </summary>
        public int RowBytes(int w) => (int)(((long)w * BitsPerPixel + 7) / 8);

        /// <summary>
        /// Size of the inflated data, counting one filter byte per row: a plain 10 x 4 image in
        /// 8-bit RGB needs (30 + 1) * 4 = 124 bytes. It must agree with the walk in Decode, pass by
        /// pass.
        /// </summary>
        public long RawSize()
        {
            if (interlace == 0) return (long)(RowBytes(width) + 1) * height;
            long total = 0;
            foreach (var (x0, y0, dx, dy) in Adam7)
            {
                int pw = (width - x0 + dx - 1) / dx, ph = (height - y0 + dy - 1) / dy;
                if (pw > 0 && ph > 0) total += (long)(RowBytes(pw) + 1) * ph;
            }
            return total;
        }
    }

    /// <summary>
    /// Fills a buffer of exactly the expected size. Data beyond that is not read, and a stream that
    /// ends early throws.
    /// </summary>
    static byte[] Inflate(byte[] compressed, long expected)
    {
        var raw = new byte[expected];
        try
        {
            using var z = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
            int got = 0;
            // A single Read may return fewer bytes than asked for, so the loop goes on until the
            // buffer is full or Read returns 0.
            while (got < raw.Length)
            {
                int n = z.Read(raw, got, raw.Length - got);
                if (n == 0) break;
                got += n;
            }
            if (got < raw.Length) throw new FormatException($"PNG image data is cut short ({got} of {raw.Length} bytes)");
        }
        catch (InvalidDataException e)
        {
            throw new FormatException("PNG image data is damaged: " + e.Message, e);
        }
        return raw;
    }

    /// <summary>Undoes the row filters in place; each row is a filter byte followed by rowBytes of data.</summary>
    static void Unfilter(byte[] buf, int start, int rows, int bpp, int rowBytes)
    {
        int stride = rowBytes + 1;
        for (int y = 0; y < rows; y++)
        {
            int row = start + y * stride + 1;
            // -1 tells Predict there is no row above, so those bytes count as 0.
            int prev = y == 0 ? -1 : row - stride;
            byte filter = buf[row - 1];
            if (filter > 4) throw new FormatException($"PNG row {y} has an unknown filter type {filter}");
            if (filter == 0) continue;
            // Must run from left to right and top to bottom, since each prediction uses bytes
            // already restored. The addition wraps at 256 as the format requires: 250 plus 10
            // gives 4.
            for (int i = 0; i < rowBytes; i++) buf[row + i] += (byte)Predict(filter, buf, row, prev, i, bpp);
        }
    }

    /// <summary>What filter f predicts for byte i of a row from the bytes left, above and above-left of it.</summary>
    static int Predict(byte f, byte[] buf, int row, int prev, int i, int bpp)
    {
        // Looks back a whole pixel, so a red byte is predicted from the red byte before it; the
        // first pixel has no left neighbour and gets 0.
        int left = i >= bpp ? buf[row + i - bpp] : 0;
        int up = prev >= 0 ? buf[prev + i] : 0;
        switch (f)
        {
            case 1: return left;
            case 2: return up;
            // The sum is an int, so it keeps its ninth bit: 200 and 100 average to 150.
            case 3: return (left + up) >> 1;
            case 4: return Paeth(left, up, prev >= 0 && i >= bpp ? buf[prev + i - bpp] : 0);
            default: return 0;
        }
    }

    /// <summary>
    /// Returns whichever of left (a), above (b) and above-left (c) is closest to a + b - c. With
    /// 10, 20 and 15 the estimate is 15, so c is returned. Ties go to a, then b; another order
    /// would decode existing files wrongly.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    /// <summary>Turns unfiltered rows of any colour type and depth into RGBA bytes.</summary>
    sealed class SampleReader
    {
        readonly Header h;
        readonly byte[] palette, trns;
        readonly int paletteCount;

        public SampleReader(Header h, byte[] palette, byte[] trns)
        {
            this.h = h;
            this.palette = palette;
            this.trns = trns;
            paletteCount = palette == null ? 0 : palette.Length / 3;
            // A grey image needs one 16-bit transparent value and an RGB image three. A palette
            // image may list fewer alphas than colours, so it has no minimum here.
            int trnsNeeded = h.colorType switch { 0 => 2, 2 => 6, _ => 0 };
            if (trns != null && trnsNeeded > 0 && trns.Length < trnsNeeded) throw new FormatException("PNG tRNS chunk is too short");
        }

        /// <summary>Sample number i of a row, at the image's bit depth (16-bit samples whole).</summary>
        int Sample(byte[] buf, int row, int i)
        {
            switch (h.bitDepth)
            {
                case 8: return buf[row + i];
                case 16: return (buf[row + 2 * i] << 8) | buf[row + 2 * i + 1];
                default:
                    // Small samples are packed from the high bits down. Sample 5 at 2 bits starts
                    // at bit 10, which is byte 1, shifted right by 8 - 2 - 2 = 4 and masked with
                    // 3.
                    int bit = i * h.bitDepth;
                    int shift = 8 - h.bitDepth - (bit & 7);
                    return (buf[row + (bit >> 3)] >> shift) & ((1 << h.bitDepth) - 1);
            }
        }

        /// <summary>
        /// Small depths are stretched so that the largest sample becomes 255: a 2-bit 2 gives 2 *
        /// 255 / 3 = 170.
        /// </summary>
        byte To8(int v) => h.bitDepth switch
        {
            8 => (byte)v,
            16 => (byte)(v >> 8),
            _ => (byte)(v * 255 / ((1 << h.bitDepth) - 1)),
        };

        /// <summary>
        /// Transparent values are stored as two bytes, high byte first, whatever the bit depth.
        /// </summary>
        int TrnsSample(int i) => (trns[2 * i] << 8) | trns[2 * i + 1];

        /// <summary>
        /// Writes w by rows pixels from buf, starting at start, into the full-size rgba buffer.
        /// Pixel (x, y) lands at column x0 + x * dx and row y0 + y * dy; a plain image passes
        /// offsets of 0 and steps of 1.
        /// </summary>
        public void Expand(byte[] buf, int start, int w, int rows, byte[] rgba, int x0, int y0, int dx, int dy)
        {
            int stride = h.RowBytes(w) + 1;
            int ch = h.Channels;
            for (int y = 0; y < rows; y++)
            {
                int row = start + y * stride + 1;
                for (int x = 0; x < w; x++)
                {
                    int o = ((y0 + y * dy) * h.width + x0 + x * dx) * 4;
                    int s = x * ch;
                    byte r, g, b, a = 255;
                    switch (h.colorType)
                    {
                        case 0:
                        {
                            int v = Sample(buf, row, s);
                            r = g = b = To8(v);
                            // Compares the whole sample, not the 8-bit result, because two 16-bit
                            // greys with the same high byte would otherwise both turn transparent.
                            if (trns != null && v == TrnsSample(0)) a = 0;
                            break;
                        }
                        case 2:
                        {
                            int vr = Sample(buf, row, s), vg = Sample(buf, row, s + 1), vb = Sample(buf, row, s + 2);
                            r = To8(vr); g = To8(vg); b = To8(vb);
                            if (trns != null && vr == TrnsSample(0) && vg == TrnsSample(1) && vb == TrnsSample(2)) a = 0;
                            break;
                        }
                        case 3:
                        {
                            int idx = Sample(buf, row, s);
                            // An index can exceed a short palette, so it is checked before the
                            // lookup.
                            if (idx >= paletteCount) throw new FormatException($"PNG pixel uses palette entry {idx} of {paletteCount}");
                            r = palette[idx * 3]; g = palette[idx * 3 + 1]; b = palette[idx * 3 + 2];
                            // Entries past the end of the tRNS data stay opaque.
                            if (trns != null && idx < trns.Length) a = trns[idx];
                            break;
                        }
                        case 4:
                            r = g = b = To8(Sample(buf, row, s));
                            a = To8(Sample(buf, row, s + 1));
                            break;
                        default:
                            r = To8(Sample(buf, row, s)); g = To8(Sample(buf, row, s + 1));
                            b = To8(Sample(buf, row, s + 2)); a = To8(Sample(buf, row, s + 3));
                            break;
                    }
                    rgba[o] = r; rgba[o + 1] = g; rgba[o + 2] = b; rgba[o + 3] = a;
                }
            }
        }
    }

    // Writing

    public static byte[] Encode(Texture texture)
    {
        if (texture == null) throw new ArgumentNullException(nameof(texture));
        return Encode(texture.width, texture.height, texture.pixels);
    }

    /// <summary>An 8-bit RGBA PNG of the pixels (rows top to bottom, 4 bytes a pixel).</summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "image size must be positive");
        if (rgba == null) throw new ArgumentNullException(nameof(rgba));
        // The long product keeps a huge size from wrapping round to match a small buffer.
        if (rgba.Length != (long)width * height * 4) throw new ArgumentException("pixel buffer size does not match", nameof(rgba));
        int rowBytes = width * 4;
        var filtered = new byte[(rowBytes + 1) * height];
        var candidate = new byte[rowBytes];
        for (int y = 0; y < height; y++)
        {
            int src = y * rowBytes, prev = y == 0 ? -1 : src - rowBytes;
            int dst = y * (rowBytes + 1);
            long best = long.MaxValue;
            // Tries all five filters and keeps the cheapest. Filter 0 beats the starting maximum,
            // so the row is filled in any case, and on a tie the lower number stays.
            for (byte f = 0; f <= 4; f++)
            {
                long cost = Filter(rgba, src, prev, rowBytes, 4, f, candidate);
                if (cost < best)
                {
                    best = cost;
                    filtered[dst] = f;
                    Buffer.BlockCopy(candidate, 0, filtered, dst + 1, rowBytes);
                }
            }
        }
        // Bit depth 8 and colour type 6, which is RGBA.
        return Assemble(width, height, 8, 6, filtered);
    }

    /// <summary>Applies filter f to one row into output; returns the usual cost guess (sum of bytes read as signed).</summary>
    static long Filter(byte[] img, int row, int prev, int rowBytes, int bpp, byte f, byte[] output)
    {
        long cost = 0;
        for (int i = 0; i < rowBytes; i++)
        {
            // Predicts from the original pixels, not from filtered output, because a decoder has
            // restored those same bytes when it reaches this one.
            byte v = (byte)(img[row + i] - Predict(f, img, row, prev, i, bpp));
            output[i] = v;
            // Bytes just below 256 are small negative differences, so 250 costs 6. Low totals tend
            // to compress better.
            cost += v < 128 ? v : 256 - v;
        }
        return cost;
    }

    /// <summary>A whole PNG file from rows already filtered (each a filter byte and its data).</summary>
    internal static byte[] Assemble(int width, int height, int bitDepth, int colorType, byte[] filteredRows,
        byte[] palette = null, byte[] trns = null, int interlace = 0)
    {
        using var file = new MemoryStream();
        file.Write(Signature);
        // Bytes 10 and 11, the compression and filter methods, stay 0, the only value Header.Read
        // accepts.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = (byte)bitDepth;
        ihdr[9] = (byte)colorType;
        ihdr[12] = (byte)interlace;
        WriteChunk(file, "IHDR", ihdr);
        // The format wants the palette before tRNS, and both before the image data.
        if (palette != null) WriteChunk(file, "PLTE", palette);
        if (trns != null) WriteChunk(file, "tRNS", trns);
        using (var compressed = new MemoryStream())
        {
            // The zlib stream must be disposed before ToArray, since disposing writes its last
            // bytes; leaveOpen keeps the memory stream usable after that.
            using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(filteredRows);
            WriteChunk(file, "IDAT", compressed.ToArray());
        }
        WriteChunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    static void WriteChunk(Stream s, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        s.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(body);
        // The checksum covers the type and the body but not the length. The running value passes
        // from one Update to the next and is inverted only at the end.
        uint crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, typeBytes), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    /// <summary>The CRC-32 of the PNG and zlib formats (polynomial 0xEDB88320).</summary>
    internal static class Crc32
    {
        static readonly uint[] table = MakeTable();

        static uint[] MakeTable()
        {
            var t = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                uint c = n;
                // Shifts out the eight bits of n one at a time, so that Update can handle a whole
                // byte with one lookup.
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                t[n] = c;
            }
            return t;
        }

        /// <summary>
        /// Takes and returns the raw running value, so data can be fed in pieces; the caller
        /// supplies the starting value and the final inversion, as Of does for a single block.
        /// </summary>
        public static uint Update(uint crc, ReadOnlySpan<byte> data)
        {
            foreach (byte b in data) crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
            return crc;
        }

        public static uint Of(ReadOnlySpan<byte> data) => Update(0xFFFFFFFFu, data) ^ 0xFFFFFFFFu;
    }
}
