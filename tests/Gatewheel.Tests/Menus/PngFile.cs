/*
 * Encodes a texture as a PNG in one pass: Write puts out the signature and the header, compresses
 * the pixel rows in memory and adds them as a single data chunk before the end chunk. Chunk frames
 * each part with its length and the checksum from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Platform;

namespace Gatewheel.Tests.Menus;

/// <summary>Writes a captured frame as an RGBA PNG, so people can look at the screens a test drew.</summary>
internal static class PngFile
{
    public static void Write(Texture frame, string path)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, frame.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), frame.Height);
        // Eight bits per channel, then colour type 6 for RGBA; the last three header bytes stay
        // zero for the standard compression and filtering without interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);

        using var raw = new MemoryStream();
        // This block must end before raw is read, because disposing the stream writes the last
        // compressed bytes.
        using (var zlib = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            // Byte 0 of a row is its filter type and stays 0 for none, so pixel x starts at 1 +
            // 4x.
            var row = new byte[1 + (frame.Width * 4)];
            for (var y = 0; y < frame.Height; y++)
            {
                for (var x = 0; x < frame.Width; x++)
                {
                    var c = frame.GetPixel(x, y);
                    var o = 1 + (x * 4);
                    row[o] = ToByte(c.R);
                    row[o + 1] = ToByte(c.G);
                    row[o + 2] = ToByte(c.B);
                    row[o + 3] = ToByte(c.A);
                }

                zlib.Write(row);
            }
        }

        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        // The checksum covers the type and the data but not the length, so those two are joined
        // first.
        var typed = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++)
        {
            typed[i] = (byte)type[i];
        }

        data.CopyTo(typed, 4);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        file.Write(number);
    }

    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return ~crc;
    }

    /// <summary>
    /// Rounds, then clamps: 0.5 gives 128, and 1.2 gives 306, which becomes 255.
    /// </summary>
    static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
