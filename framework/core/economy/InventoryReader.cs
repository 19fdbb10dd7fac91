using System.Buffers.Binary;
using System.Text;

namespace Corvanta.Economy;

/// <summary>
/// Reads the inventory file's encodings (little-endian int32, UTF-8 strings behind a 7-bit length prefix)
/// from the file's bytes, and refuses what only a damaged file holds: a string length larger than the rest
/// of the file, a negative count, bytes that are not UTF-8. Nothing is sized by a count, so no file, however
/// broken, makes it allocate more than the file holds.
/// </summary>
internal ref struct InventoryReader
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly ReadOnlySpan<byte> bytes;
    int position;

    public InventoryReader(ReadOnlySpan<byte> bytes)
    {
        this.bytes = bytes;
    }

    readonly int Remaining => bytes.Length - position;

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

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
        return byteCount == 0 ? string.Empty : StrictUtf8.GetString(Take(byteCount));
    }

    /// <summary>How many entries of at least <paramref name="entryBytes"/> bytes the rest of the file can hold.</summary>
    public readonly int MostEntries(int entryBytes) => Remaining / entryBytes;

    int ReadLength()
    {
        var value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            if (Remaining == 0)
            {
                throw new EndOfStreamException("the file ends inside a string length");
            }

            var next = bytes[position++];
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

    ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining)
        {
            throw new EndOfStreamException("the file ends early");
        }

        var taken = bytes.Slice(position, count);
        position += count;
        return taken;
    }
}
