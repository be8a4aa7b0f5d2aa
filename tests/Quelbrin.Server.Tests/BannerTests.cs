/*
 * Fetches each banner from a running test server and takes the PNG apart by hand, so that no image
 * library can hide a malformed file. The test walks from the signature through the chunks and
 * their checksums to the header, then inflates the pixel data and samples its colours.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Quelbrin.Server.Tests;

public class BannerTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    readonly TestServer server = fixture.server;

    // Bit-by-bit CRC-32, written apart from the server's table-driven one.
    static uint Crc(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            // Negating the lowest bit gives a mask of all ones or zero, so the polynomial is
            // applied only when a 1 is shifted out.
            for (var k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }

    [Theory]
    [InlineData("Vestaro_Login.png", 320, 96)]
    [InlineData("Banner_Login.png", 640, 200)]
    [InlineData("Banner_Event.png", 640, 240)]
    public async Task Each_banner_is_a_valid_painted_png(string name, int width, int height)
    {
        var response = await server.http.GetAsync(server.server.BannerUrl + name);
        Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
        var png = await response.Content.ReadAsByteArrayAsync();
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);

        var chunks = new List<(string type, byte[] data)>();
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png[(at + 4)..(at + 8 + length)];
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)), Crc(typeAndData));
            chunks.Add((Encoding.ASCII.GetString(typeAndData, 0, 4), typeAndData[4..]));
            // A chunk is a length, a type, the data and a CRC: 12 bytes besides the data. The CRC
            // covers type and data but not the length.
            at += 12 + length;
        }
        // Exactly one IDAT is expected, because chunks[1] alone is inflated below.
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.type));
        var header = chunks[0].data;
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(height, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Eight bits per channel, RGBA, and no interlacing.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);

        using var raw = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].data), CompressionMode.Decompress)) zlib.CopyTo(raw);
        var rows = raw.ToArray();
        Assert.Equal(height * (1 + width * 4), rows.Length);
        var colours = new HashSet<int>();
        for (var y = 0; y < height; y++)
        {
            // Filter type 0 means the row's bytes are the colours themselves, so they can be read
            // below without undoing a filter.
            Assert.Equal(0, rows[y * (1 + width * 4)]);
            for (var x = 0; x < width; x += 7)
            {
                var i = y * (1 + width * 4) + 1 + x * 4;
                colours.Add(rows[i] << 16 | rows[i + 1] << 8 | rows[i + 2]);
            }
        }
        Assert.True(colours.Count > 50, "a painted picture, not a flat fill");
    }
}
