using System.Globalization;
using System.Text;
using Platform;

namespace Corvanta.Economy;

/// <summary>Where each user's inventory file lives: "Inventory" + user id + ".dat" in the persistent data folder.</summary>
internal static class InventoryFile
{
    /// <summary>
    /// A plain id (letters, digits, '-', '_', '.') names its file unchanged; any other id, "." and ".." are
    /// percent-encoded byte by byte, so no id reaches outside the data folder and no two ids share a file.
    /// </summary>
    public static string PathOf(string userId) => Path.Combine(Application.PersistentDataPath, "Inventory" + FileId(userId) + ".dat");

    internal static string FileId(string userId)
    {
        if (IsPlain(userId))
        {
            return userId;
        }

        var text = new StringBuilder(userId.Length * 3);
        foreach (var b in Encoding.UTF8.GetBytes(userId))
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

    static bool IsPlain(string userId)
    {
        if (userId is "." or "..")
        {
            return false;
        }

        foreach (var c in userId)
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
