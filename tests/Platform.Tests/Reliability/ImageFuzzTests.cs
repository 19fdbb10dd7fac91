using CsCheck;
using Platform.Tests.Services.Web;

namespace Platform.Tests.Reliability;

/// <summary>Downloaded image bytes of any kind decode to a capped picture or fail with a clear error, allocating no more than the picture.</summary>
public sealed class ImageFuzzTests
{
    const int AllocationPerFileByte = 16;
    const int AllocationAllowance = 64 * 1024;

    static readonly byte[] Png = TestPng.Encode(16, 16, Enumerable.Range(0, 16 * 16 * 4).Select(i => (byte)(i * 7)).ToArray());

    // A start-of-image, then segments of random kinds and lengths: the size reader and the decoder both walk them.
    static readonly Gen<byte[]> Jpeg = Gen.Select(Gen.Byte[0xC0, 0xFE], Gen.Byte.Array[0, 40]).Array[1, 6].Select(segments =>
    {
        var bytes = new List<byte> { 0xFF, 0xD8 };
        foreach (var (marker, body) in segments)
        {
            bytes.AddRange([0xFF, marker, (byte)((body.Length + 2) >> 8), (byte)(body.Length + 2)]);
            bytes.AddRange(body);
        }

        return bytes.ToArray();
    });

    static readonly Gen<byte[]> PngSigned = Gen.Byte.Array[0, 200].Select(tail => Png[..16].Concat(tail).ToArray());

    [Fact]
    public void Any_bytes_decode_within_the_size_cap_or_fail_with_a_format_error()
    {
        Gen.OneOf(Fuzz.Mutated(Png), Jpeg, PngSigned, Gen.Byte.Array[0, 100]).Sample(file =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            long pixels = 0;
            try
            {
                var texture = ImageDecoder.Decode(file);
                Assert.InRange(texture.Width, 1, ImageDecoder.MaxSide);
                Assert.InRange(texture.Height, 1, ImageDecoder.MaxSide);
                pixels = (long)texture.Width * texture.Height;
            }
            catch (FormatException error)
            {
                Assert.StartsWith("The ", error.Message, StringComparison.Ordinal);
            }

            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(allocated <= (4 * pixels) + (AllocationPerFileByte * file.Length) + AllocationAllowance, $"{allocated} bytes for {file.Length} bytes of {pixels} pixels");
        }, iter: 3000, threads: 1);
    }
}
