using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Platform;

/// <summary>File names made from ids that come from outside (user ids): safe, unique and within the length file systems allow.</summary>
public static class FileNames
{
    /// <summary>
    /// The longest name a data file may have: file systems allow 255, and the temporary file of an atomic
    /// write adds <see cref="AtomicFile.TemporaryNameExtra"/> characters.
    /// </summary>
    public const int MaxLength = 255 - AtomicFile.TemporaryNameExtra;

    // A long id keeps this much of itself, readable, in front of its hash.
    const int KeptPrefix = 64;
    const int HashCharacters = 32;
    const char HashMark = '~';

    /// <summary>
    /// <paramref name="prefix"/> + id + <paramref name="extension"/>. A plain id (letters, digits, '-', '_', '.')
    /// stays as it is; any other id, "." and ".." are percent-encoded byte by byte, so no id reaches outside
    /// its folder and no two ids share a file. A name longer than <see cref="MaxLength"/> keeps the first
    /// characters of the encoded id and adds '~' and a hash of the whole id: '~' is never part of an
    /// encoded id, so such a name cannot meet a shorter id's name, and names that fit stay as they always were.
    /// </summary>
    public static string ForId(string prefix, string id, string extension)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(extension);
        var encoded = Encode(id);
        var name = prefix + encoded + extension;
        if (name.Length <= MaxLength)
        {
            return name;
        }

        var kept = encoded[..KeptPrefix];
        var cut = kept.LastIndexOf('%');
        if (cut > KeptPrefix - 3)
        {
            kept = kept[..cut];
        }

        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(id)))[..HashCharacters];
        return prefix + kept + HashMark + hash + extension;
    }

    static string Encode(string id)
    {
        if (IsPlain(id))
        {
            return id;
        }

        var text = new StringBuilder(id.Length * 3);
        foreach (var b in Encoding.UTF8.GetBytes(id))
        {
            if (IsPlainChar((char)b) && b != '.')
            {
                text.Append((char)b);
            }
            else
            {
                text.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
            }
        }

        return text.ToString();
    }

    static bool IsPlain(string id)
    {
        if (id is "." or "..")
        {
            return false;
        }

        foreach (var c in id)
        {
            if (!IsPlainChar(c))
            {
                return false;
            }
        }

        return true;
    }

    static bool IsPlainChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.';
}
