/*
 * Writes a PNG into memory as signature, header, one block of compressed rows and end marker, in
 * that order. Encode prepares the content, and Chunk frames each part with its length and the
 * checksum from Crc32. The pixel array needs width * height * 4 bytes, row after row from the top
 * without padding.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Gatewheel.TestSupport;

/// <summary>Encodes small RGBA images as PNG, so tests can serve real image bytes.</summary>
internal static class TestPng
{
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        // PNG integers are big-endian. Header bytes 10 to 12 stay 0: standard compression,
        // standard filtering, no interlacing.
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);

        using var rows = new MemoryStream();
        // Must be disposed before rows is read, or the end of the compressed data would be
        // missing.
        using (var zlib = new ZLibStream(rows, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                zlib.WriteByte(0); // no filter
                zlib.Write(rgba, y * width * 4, width * 4);
            }
        }

        Chunk(png, "IDAT", rows.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        // The length covers the data alone, while the checksum below also takes in the type.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        png.Write(crc);
    }

    static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
            {
                // Works from the lowest bit up, so the polynomial is in its bit-reversed form.
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
