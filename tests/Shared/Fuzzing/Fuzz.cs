using CsCheck;

namespace Gatewheel.TestSupport;

/// <summary>Damaged copies of a valid file: cut short at any length, with a few bytes changed.</summary>
internal static class Fuzz
{
    public static Gen<byte[]> Mutated(byte[] valid) => Gen.Select(
        Gen.Int[0, valid.Length],
        Gen.Select(Gen.Int[0, Math.Max(0, valid.Length - 1)], Gen.Byte).Array[0, 6],
        (length, edits) =>
        {
            var file = valid[..length];
            foreach (var (position, value) in edits)
            {
                if (position < file.Length)
                {
                    file[position] = value;
                }
            }

            return file;
        });
}
