using System.Buffers.Binary;
using System.Text;

namespace Corvanta.Economy;

/// <summary>
/// Reads the inventory file's encodings (little-endian int32, UTF-8 strings behind a 7-bit length prefix)
/// and refuses what only a damaged file holds: a string length larger than the rest of the file, a negative
/// count, bytes that are not UTF-8. Nothing is sized by a count, so no file, however broken, makes it
/// allocate more than the file holds.
/// </summary>
internal sealed class InventoryReader
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly Stream stream;
    readonly long length;
    byte[] buffer = new byte[256];

    public InventoryReader(Stream stream)
    {
        this.stream = stream;
        length = stream.Length;
    }

    long Remaining => length - stream.Position;

    public int ReadInt32()
    {
        Fill(4);
        return BinaryPrimitives.ReadInt32LittleEndian(buffer);
    }

    /// <summary>A section's entry count. A count larger than the file holds reads the entries there are, then fails at the end.</summary>
    public int ReadCount()
    {
        var count = ReadInt32();
        if (count < 0)
        {
            throw new InvalidDataException("a section count of " + count + " is below zero");
        }

        return count;
    }

    public string ReadString()
    {
        var byteCount = ReadLength();
        if (byteCount == 0)
        {
            return string.Empty;
        }

        Fill(byteCount);
        return StrictUtf8.GetString(buffer, 0, byteCount);
    }

    int ReadLength()
    {
        var value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            var next = stream.ReadByte();
            if (next < 0)
            {
                throw new EndOfStreamException("the file ends inside a string length");
            }

            value |= (next & 0x7F) << shift;
            if ((next & 0x80) == 0)
            {
                if (value < 0 || value > Remaining)
                {
                    throw new InvalidDataException("a string length of " + (uint)value + " bytes runs past the end of the file");
                }

                return value;
            }
        }

        throw new InvalidDataException("a string length takes more than five bytes");
    }

    void Fill(int count)
    {
        if (count > buffer.Length)
        {
            buffer = new byte[Math.Max(count, buffer.Length * 2)];
        }

        if (count > Remaining)
        {
            throw new EndOfStreamException("the file ends early");
        }

        stream.ReadExactly(buffer, 0, count);
    }
}
