using System.Buffers;
using System.Text;
using Platform;

namespace Corvanta.Economy;

public sealed partial class Inventory
{
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The fewest bytes an id with its two numbers takes in the file.</summary>
    const int PairBytes = 9;

    // The user whose file the last load could not read; saves leave that file alone.
    string? unreadableId;

    /// <summary>
    /// Writes the whole state to the user's file, atomically: a failed save leaves the previous file in place.
    /// A file the last load could not read is left as it is.
    /// </summary>
    public void SaveState(string? userId)
    {
        if (string.IsNullOrEmpty(userId))
        {
            return;
        }

        Log.Write("Inventory.SaveState(" + userId + ")");
        var storage = Engine.Current.Storage;
        var name = InventoryFile.NameOf(userId);
        var path = storage.PathOf(name);
        if (userId == unreadableId)
        {
            Log.Error("Inventory.SaveState() - failed to save: " + path + " could not be read, so it is left as it is");
            return;
        }

        try
        {
            storage.Write(name, SaveStateAction);
            Log.Write("Inventory.SaveState() - Success");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("Inventory.SaveState() - failed to save: " + error.Message);
        }
    }

    /// <summary>
    /// Empties the state and reads the user's file. What was read before a failure stays; a damaged file is
    /// kept aside and the state read from it is saved in its place; a file that cannot be read (no permission,
    /// not a regular file, too large) is never saved over.
    /// </summary>
    public void LoadState(string? userId)
    {
        if (string.IsNullOrEmpty(userId))
        {
            return;
        }

        ClearState();
        Log.Write("Inventory.LoadState(" + userId + ")");
        var storage = Engine.Current.Storage;
        var name = InventoryFile.NameOf(userId);
        var path = storage.PathOf(name);
        unreadableId = null;
        try
        {
            using (var stream = storage.OpenRead(name))
            {
                LoadStateAction(stream);
            }

            ShowState("[LoadState]");
            Log.Write("Inventory.LoadState() - Success");
        }
        catch (InvalidDataException) when (EconomySettings.Settings is null)
        {
            // Without the settings the file cannot be read as it was meant; it is no less whole for that.
            Log.Error("Inventory.LoadState() - the economy settings cannot be loaded, so " + path + " is neither read nor saved over");
            unreadableId = userId;
        }
        catch (Exception error) when (error is EndOfStreamException or InvalidDataException or DecoderFallbackException)
        {
            Log.Error("Inventory.LoadState() - failed to load: " + error.Message);
            KeepAside(storage, name);
            SaveState(userId);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            // A first start: the user has no file yet, and the state begins empty.
            Log.Write("Inventory.LoadState() - failed to load: " + error.Message);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("Inventory.LoadState() - failed to load: " + path + ": " + error.Message);
            unreadableId = userId;
        }
    }

    /// <summary>Empties every map; the reward list stays.</summary>
    void ClearState()
    {
        itemsCurr.Clear();
        itemsUsed.Clear();
        currenciesCurr.Clear();
        currenciesUsed.Clear();
        statisticsCurr.Clear();
        statisticsPrev.Clear();
        userData.Clear();
        gameData.Clear();
    }

    internal void SaveStateAction(Stream stream)
    {
        using var writer = new BinaryWriter(stream, Utf8, leaveOpen: true);
        WritePairs(writer, itemsCurr, itemsUsed);
        WritePairs(writer, currenciesCurr, currenciesUsed);
        WritePairs(writer, statisticsCurr, statisticsPrev);
        writer.Write(userData.Count);
        foreach (var (key, value) in userData)
        {
            writer.Write(key);
            writer.Write(value.CurrValue);
            writer.Write(value.PrevValue);
        }

        writer.Write(rewardData.Count);
        foreach (var reward in rewardData)
        {
            reward.Save(writer);
        }
    }

    /// <summary>Reads the sections in order; the first fault stops the read with the sections before it in place.</summary>
    internal void LoadStateAction(Stream stream)
    {
        // The whole file is read at once into a pooled buffer: parsing from memory is several times faster
        // than many small reads, and the file's size is capped by the data file checks.
        var length = checked((int)stream.Length);
        var buffer = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            stream.ReadExactly(buffer, 0, length);
            var reader = new InventoryReader(buffer.AsSpan(0, length));
            ReadPairs(ref reader, itemsCurr, itemsUsed, "item");
            ReadPairs(ref reader, currenciesCurr, currenciesUsed, "currency");
            ReadPairs(ref reader, statisticsCurr, statisticsPrev, "statistic");
            ReadUserData(ref reader);
            var rewards = reader.ReadCount();
            rewardData.Clear();
            for (var i = 0; i < rewards; i++)
            {
                rewardData.Add(CashReward.Load(ref reader));
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>The settings define the user data; the file only gives their values, and keys they no longer define are dropped.</summary>
    void ReadUserData(ref InventoryReader reader)
    {
        var count = reader.ReadCount();
        userData.Clear();
        var settings = EconomySettings.Settings ?? throw new InvalidDataException("the economy settings cannot be loaded");
        foreach (var definition in settings.GetUserData())
        {
            userData[definition.Id] = new UserDataValue(definition.Value, definition.Value, definition.Type, definition.Stored);
        }

        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadString();
            var current = reader.ReadString();
            var previous = reader.ReadString();
            if (userData.TryGetValue(key, out var value))
            {
                value.CurrValue = current;
                value.PrevValue = previous;
            }
        }
    }

    static void WritePairs(BinaryWriter writer, OrderedDictionary<string, int> current, OrderedDictionary<string, int> other)
    {
        writer.Write(current.Count);
        for (var i = 0; i < current.Count; i++)
        {
            var (key, value) = current.GetAt(i);
            writer.Write(key);
            writer.Write(value);
            writer.Write(other[key]);
        }
    }

    static void ReadPairs(ref InventoryReader reader, OrderedDictionary<string, int> current, OrderedDictionary<string, int> other, string kind)
    {
        var count = reader.ReadCount();

        // Sized once for the entries the file can hold (each at least a length byte and two numbers), not
        // grown by doubling through large arrays; a count beyond the file's size sizes nothing.
        var room = Math.Min(count, reader.MostEntries(PairBytes));
        current.EnsureCapacity(room);
        other.EnsureCapacity(room);
        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadString();
            var value = reader.ReadInt32();
            var otherValue = reader.ReadInt32();
            if (!current.TryAdd(key, value))
            {
                throw new InvalidDataException("the " + kind + " id '" + key + "' is stored twice");
            }

            other[key] = otherValue;
        }
    }

    static void KeepAside(Storage storage, string name)
    {
        try
        {
            Log.Error("Inventory.LoadState() - the damaged file was kept as " + storage.KeepAside(name));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("Inventory.LoadState() - the damaged file " + storage.PathOf(name) + " could not be kept aside: " + error.Message);
        }
    }
}
