using System.Buffers.Binary;

namespace Gatewheel.Art;

/// <summary>
/// The icon's file formats, chosen by the file's extension: a PNG, or the PNG inside a Windows icon (.ico)
/// or an Apple icon (.icns), both of which take PNG images as they are.
/// </summary>
internal static class IconFiles
{
    public static readonly string[] Extensions = [".png", ".ico", ".icns"];

    public static bool IsKnown(string path) => Extensions.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase);

    /// <summary>The file for <paramref name="path"/>'s extension around <paramref name="png"/>, a square PNG of 256 pixels.</summary>
    public static byte[] Encode(string path, byte[] png) => Path.GetExtension(path).ToUpperInvariant() switch
    {
        ".PNG" => png,
        ".ICO" => Ico(png),
        ".ICNS" => Icns(png),
        _ => throw new ArgumentException($"{path}: an icon's name must end in one of {string.Join(", ", Extensions)}", nameof(path)),
    };

    /// <summary>An icon directory of one image; a size byte of 0 stands for 256.</summary>
    static byte[] Ico(byte[] png)
    {
        const int Header = 6 + 16;
        var file = new byte[Header + png.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(10), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(12), 32);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(14), (uint)png.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(18), Header);
        png.CopyTo(file, Header);
        return file;
    }

    /// <summary>An Apple icon of one element, "ic08": the 256-pixel image.</summary>
    static byte[] Icns(byte[] png)
    {
        const int Header = 8 + 8;
        var file = new byte[Header + png.Length];
        "icns"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)file.Length);
        "ic08"u8.CopyTo(file.AsSpan(8));
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12), (uint)(8 + png.Length));
        png.CopyTo(file, Header);
        return file;
    }
}
