/*
 * Checks the binary file in which Inventory keeps one user's state: its layout, its name, and what
 * happens when it is missing, damaged or unreadable. The layout is five sections, each a 32-bit
 * count followed by its entries: items, currencies, statistics, user data and rewards. Tests
 * either let Inventory write the file or build one byte by byte with the helpers at the end, then
 * load it and compare. InventoryRig supplies the host, the settings and the path for a user id,
 * and Inventory itself is reached through static Connect and Disconnect, so one is current at a
 * time.
 */
using System.Text;
using Corvanta.Economy;
using Platform;

namespace Corvanta.Tests.Inventories;

public sealed class InventoryFileTests : IDisposable
{
    readonly InventoryRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Saving_and_loading_gives_back_every_map_and_reward_in_order()
    {
        var inventory = rig.Connect("42");
        Inventory.Disconnect();
        inventory = rig.Connect("42");
        inventory.UseItem("potion", 2);
        inventory.SubCurrency("SHIELD", 1);
        inventory.AddStatistic("BRICKS", 3);
        inventory.SetUserData("Nick", "zoë");
        inventory.ClaimReward("Ä app", "org.a", "GEM", 5);
        inventory.ClaimReward("B", "org.b", "COIN", 7);
        inventory.DeliverReward("org.b");
        // SaveState is not called in this test: the load below can only match the snapshot because
        // the changes above were saved as they were made.
        var saved = Snapshot(inventory);

        inventory.LoadState("42");

        Assert.Equal(saved, Snapshot(inventory));
        Assert.Empty(inventory.GameData);
        Assert.True(rig.Logged("Inventory.LoadState() - Success"));
        Assert.True(rig.Logged("CashReward: org.b : COIN : 7 | D"));
    }

    [Fact]
    public void An_empty_inventory_writes_five_zero_counts()
    {
        var inventory = rig.Connect("42");
        Inventory.Disconnect();
        // Without a stored id, Connect(null) has no user whose file it could load, which leaves
        // the inventory empty for the save.
        Preferences.SetString(Inventory.IdPreference, "");
        Inventory.Connect(null);

        inventory.SaveState("empty");

        // Five counts of four bytes each, all zero, make 20 bytes.
        Assert.Equal(new byte[20], File.ReadAllBytes(rig.FilePath("empty")));
        Assert.True(rig.Logged("Inventory.SaveState(empty)"));
        Assert.True(rig.Logged("Inventory.SaveState() - Success"));
    }

    [Fact]
    public void A_string_of_200_bytes_has_a_two_byte_length_prefix()
    {
        var inventory = EmptyInventory();
        inventory.ClaimReward(new string('t', 200), "i", "c", 0x01020304);

        var bytes = File.ReadAllBytes(rig.FilePath("42"));

        // The four empty sections before the rewards take 16 bytes, then comes the reward count 1.
        // The length 200 is written seven bits at a time, low bits first: 200 = 1 * 128 + 72, so
        // 72 with the continuation bit is 0xC8, followed by 0x01.
        Assert.Equal([1, 0, 0, 0, 0xC8, 0x01, (byte)'t'], bytes[16..23]);
        // The first t is at index 22, so the other 199 end just before 23 + 199. The amount
        // 0x01020304 is stored with its lowest byte first, and the last string is the state R of a
        // claimed reward.
        Assert.Equal([1, (byte)'i', 1, (byte)'c', 4, 3, 2, 1, 1, (byte)'R'], bytes[(23 + 199)..]);
    }

    /// <summary>
    /// Characters that could leave the folder or are not plain are written as % and the hex of
    /// their UTF-8 bytes, so é becomes %C3%A9. The percent sign is escaped too, which keeps an id
    /// from spelling the escaped name of another. The dot in "x.y" stays, while those of ".." do
    /// not.
    /// </summary>
    [Theory]
    [InlineData("42", "Inventory42.dat")]
    [InlineData("Ab-9_x.y", "InventoryAb-9_x.y.dat")]
    [InlineData("../../evil", "Inventory%2E%2E%2F%2E%2E%2Fevil.dat")]
    [InlineData("..", "Inventory%2E%2E.dat")]
    [InlineData(".", "Inventory%2E.dat")]
    [InlineData("a b%", "Inventorya%20b%25.dat")]
    [InlineData("é", "Inventory%C3%A9.dat")]
    public void Every_user_id_names_one_file_inside_the_data_folder(string userId, string fileName)
    {
        var inventory = rig.Connect(userId);

        Assert.True(File.Exists(Path.Combine(rig.Host.DataFolder, fileName)), string.Join(", ", Directory.GetFiles(rig.Host.DataFolder)));
        inventory.AddCurrency("GEM", 1);
        // Switching to another user and back makes the balance come from the file: the 10 GEM a
        // new user starts with, plus 1.
        rig.Connect("other");
        Assert.Equal(11, rig.Connect(userId).GetCurrency("GEM"));
    }

    /// <summary>Ids that named their file within the file-name limit keep today's names, so their files still load.</summary>
    public static TheoryData<string, string> IdsAtTheLimit => new()
    {
        { new string('a', 228), "Inventory" + new string('a', 228) + ".dat" },
        { new string('é', 38), "Inventory" + string.Concat(Enumerable.Repeat("%C3%A9", 38)) + ".dat" },
    };

    /// <summary>
    /// Both names are 241 characters long: 9 for "Inventory", 228 for the id and 4 for ".dat". Each
    /// é takes six characters once escaped, so 38 of them fill the same 228.
    /// </summary>
    [Theory]
    [MemberData(nameof(IdsAtTheLimit))]
    public void An_id_whose_name_fits_keeps_the_name_it_always_had(string userId, string fileName) =>
        Every_user_id_names_one_file_inside_the_data_folder(userId, fileName);

    /// <summary>
    /// The first two ids are the shortest of their kind past the limit: 229 letters, and 39 * 6 =
    /// 234 escaped characters.
    /// </summary>
    public static TheoryData<string> LongIds => [new string('a', 229), new string('é', 39), new string('x', 5000), "ü" + new string('a', 300) + "/.."];

    [Theory]
    [MemberData(nameof(LongIds))]
    public void A_long_id_keeps_its_balance_under_a_bounded_name_of_its_own(string userId)
    {
        var inventory = rig.Connect(userId);
        inventory.AddCurrency("GEM", 1);
        // The twin differs only in its last character, so a name that was merely cut short would
        // give both users the same file and mix their balances.
        var twin = rig.Connect(userId[..^1] + "-");
        twin.AddCurrency("GEM", 5);

        Assert.Equal(11, rig.Connect(userId).GetCurrency("GEM"));
        Assert.Equal(15, rig.Connect(userId[..^1] + "-").GetCurrency("GEM"));
        Assert.DoesNotContain(rig.Host.Log, line => line.IsError && line.Text.StartsWith("Inventory.SaveState() - failed", StringComparison.Ordinal));
        var names = Directory.GetFiles(rig.Host.DataFolder, "Inventory*.dat").Select(Path.GetFileName).ToList();
        Assert.Equal(2, names.Count);
        Assert.All(names, name => Assert.InRange(name!.Length, 1, FileNames.MaxLength));
        // Both names start with the same first 16 characters of the id's file name, so what tells
        // them apart comes later in the name.
        Assert.All(names, name => Assert.StartsWith("Inventory" + FileNames.ForId("", userId, "")[..16], name, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]
    public void Economy_settings_that_cannot_be_loaded_leave_a_healthy_file_as_it_is_at_every_start(string settings)
    {
        rig.Connect("42").AddCurrency("GEM", 5);
        var saved = File.ReadAllBytes(rig.FilePath("42"));
        // Ends the first host before others start on the copied file. The class's Dispose calls
        // this again after the test, so the rig has to accept a second call.
        rig.Dispose();
        var folder = Path.Combine(Path.GetTempPath(), "gatewheel-no-settings-" + Guid.NewGuid().ToString("N"));
        var assets = Path.Combine(folder, "assets");
        Directory.CreateDirectory(assets);
        File.WriteAllBytes(Path.Combine(folder, "Inventory42.dat"), saved);
        if (settings == "damaged")
        {
            File.WriteAllText(Path.Combine(assets, EconomySettings.AssetName + ".json"), "{ \"currencies\": [ ");
        }

        try
        {
            // Two starts, because a first one that wrote a state without settings would only do
            // its harm when the second one read it.
            for (var start = 0; start < 2; start++)
            {
                using var bare = new InventoryRig(folder, withSettings: false);
                bare.Host.Engine.Resources.AddFolder(assets);

                // A change normally saves the file at once; here it must not, since the saved
                // balance was never read.
                bare.Connect("42").AddCurrency("GEM", 1);
                Inventory.Disconnect();

                Assert.Contains(bare.Host.Log, line => line.IsError && line.Text.Contains("the economy settings cannot be loaded, so " + bare.FilePath("42") + " is neither read nor saved over", StringComparison.Ordinal));
            }

            Assert.Equal(saved, File.ReadAllBytes(Path.Combine(folder, "Inventory42.dat")));
            // No copy set aside either: the file is healthy, only the settings are at fault.
            Assert.Equal(["Inventory42.dat"], Directory.GetFiles(folder, "Inventory*").Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void User_data_follows_the_settings_dropping_keys_they_no_longer_define()
    {
        // The counts read in file order: no items, one currency, no statistics, three user data
        // entries of key, current and previous value, and one reward.
        WriteFile("42", writer =>
        {
            writer.Write(0);
            writer.Write(1);
            Entry(writer, "GEM", 70, 3);
            writer.Write(0);
            writer.Write(3);
            Strings(writer, "Gone", "x", "y");
            Strings(writer, "Nick", "bea", "al");
            Strings(writer, "Mode", "2", "1");
            writer.Write(1);
            Reward(writer, "T", "org.t", "GEM", 9, "R");
        });
        var inventory = EmptyInventory();

        inventory.LoadState("42");

        // Gone is in the file but not in the settings, so it is dropped. Volume is in the settings
        // but not in the file, so it takes its default 0.5 as both current and previous value.
        Assert.Equal(["Mode", "Nick", "Volume"], inventory.UserData.Keys);
        Assert.Equal(("bea", "al"), (inventory.UserData["Nick"].CurrValue, inventory.UserData["Nick"].PrevValue));
        Assert.Equal(("2", "1"), (inventory.UserData["Mode"].CurrValue, inventory.UserData["Mode"].PrevValue));
        Assert.Equal(("0.5", "0.5", DataStored.Cloud), (inventory.UserData["Volume"].CurrValue, inventory.UserData["Volume"].PrevValue, inventory.UserData["Volume"].Stored));
        // The reward comes after the dropped key in the file, so finding it shows that Gone was
        // read past and not merely stopped at.
        Assert.Equal("org.t", Assert.Single(inventory.RewardData).InstallId);
        Assert.Equal((70, 3), (inventory.GetCurrency("GEM"), inventory.GetCurrencyUsed("GEM")));
    }

    [Fact]
    public void An_empty_user_id_neither_loads_nor_saves()
    {
        var inventory = rig.Connect("42");
        var files = Directory.GetFiles(rig.Host.DataFolder).Length;

        inventory.LoadState("");
        inventory.SaveState(null);

        Assert.Equal(10, inventory.GetCurrency("GEM"));
        Assert.Equal(files, Directory.GetFiles(rig.Host.DataFolder).Length);
    }

    [Fact]
    public void A_missing_file_is_an_expected_plain_line_and_leaves_the_state_empty_for_seeding()
    {
        var inventory = EmptyInventory();

        inventory.LoadState("nobody");

        Assert.Empty(inventory.CurrenciesCurr);
        // A new user has no file yet, so this must not count as an error; the load does not create
        // one either.
        Assert.Contains(rig.Host.Log, line => !line.IsError && line.Text.StartsWith("Inventory.LoadState() - failed to load: Could not find file", StringComparison.Ordinal));
        Assert.DoesNotContain(rig.Host.Log, line => line.IsError);
        Assert.False(File.Exists(rig.FilePath("nobody")));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_saved_over()
    {
        // A folder in the file's place makes reading fail for a reason other than a missing file,
        // and leaves the contents unknown.
        Directory.CreateDirectory(rig.FilePath("42"));

        var inventory = rig.Connect("42");
        inventory.ClaimReward("App", "org.app", "GEM", 5);

        Assert.True(Directory.Exists(rig.FilePath("42")));
        Assert.Equal(10, inventory.GetCurrency("GEM"));
        Assert.Contains(rig.Host.Log, line => line.IsError && line.Text == "Inventory.LoadState() - failed to load: " + rig.FilePath("42") + ": it is a folder, not a file");
        Assert.Contains(rig.Host.Log, line => line.IsError && line.Text == "Inventory.SaveState() - failed to save: " + rig.FilePath("42") + " could not be read, so it is left as it is");
        // Nothing could be read, so there is no damaged content to set aside.
        Assert.Empty(Directory.GetFiles(rig.Host.DataFolder, "*.damaged-*"));
        Directory.Delete(rig.FilePath("42"));
        // With the folder gone, this load finds no file, and the save after it is allowed to write
        // one.
        inventory.LoadState("42");
        inventory.SaveState("42");
        Assert.True(File.Exists(rig.FilePath("42")));
    }

    /// <summary>
    /// Each file starts with potion 4/1 and GEM 70/3 intact and breaks after that. One stops after
    /// a length byte of 5; one announces a string of 2,097,151 bytes (FF FF 7F) with 40 bytes left;
    /// one repeats GEM; two have impossible counts, int.MaxValue and -1; the last has a key of C3
    /// 28, where the second byte cannot continue the first.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "ends early", Bytes(writer => { writer.Write(1); Entry(writer, "potion", 4, 1); writer.Write(2); Entry(writer, "GEM", 70, 3); writer.Write((byte)5); }) },
        { "a string too long", Bytes(writer => { writer.Write(1); Entry(writer, "potion", 4, 1); writer.Write(2); Entry(writer, "GEM", 70, 3); writer.Write((byte)0xFF); writer.Write((byte)0xFF); writer.Write((byte)0x7F); writer.Write(new byte[40]); }) },
        { "an id twice", Bytes(writer => { writer.Write(1); Entry(writer, "potion", 4, 1); writer.Write(2); Entry(writer, "GEM", 70, 3); Entry(writer, "GEM", 1, 1); writer.Write(new byte[12]); }) },
        { "a count too large", Bytes(writer => { writer.Write(1); Entry(writer, "potion", 4, 1); writer.Write(int.MaxValue); Entry(writer, "GEM", 70, 3); }) },
        { "a count below zero", Bytes(writer => { writer.Write(1); Entry(writer, "potion", 4, 1); writer.Write(1); Entry(writer, "GEM", 70, 3); writer.Write(-1); writer.Write(new byte[12]); }) },
        { "bytes that are not UTF-8", Bytes(writer => { writer.Write(1); Entry(writer, "potion", 4, 1); writer.Write(1); Entry(writer, "GEM", 70, 3); writer.Write(1); writer.Write((byte)2); writer.Write((byte)0xC3); writer.Write((byte)0x28); writer.Write(new byte[20]); }) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_keeps_what_was_read_and_is_kept_aside_before_the_repaired_state_replaces_it(string damage, byte[] file)
    {
        File.WriteAllBytes(rig.FilePath("42"), file);
        Preferences.SetString(Inventory.IdPreference, "42");

        // With null the user id is taken from the preference set above, so the damaged file of
        // user 42 is loaded.
        Inventory.Connect(null);

        var inventory = InventoryRig.Current;
        Assert.Equal((4, 1), (inventory.GetItem("potion"), inventory.GetItemUsed("potion")));
        // In the row that repeats GEM, the first entry wins over the later 1/1.
        Assert.Equal((70, 3), (inventory.GetCurrency("GEM"), inventory.GetCurrencyUsed("GEM")));
        // SHIELD is in none of the files; its 1 is filled in from the settings after the load has
        // failed.
        Assert.Equal((0, 1), (inventory.GetItem("sword"), inventory.GetCurrency("SHIELD")));
        Assert.Contains(rig.Host.Log, line => line.IsError && line.Text.StartsWith("Inventory.LoadState() - failed to load: ", StringComparison.Ordinal));
        Assert.Equal(file, File.ReadAllBytes(Path.Combine(rig.Host.DataFolder, "Inventory42.damaged-1.dat")));
        // This load succeeds only because the repaired state has already replaced the damaged
        // file, whose exact bytes live on in the copy.
        inventory.LoadState("42");
        Assert.True(rig.Logged("Inventory.LoadState() - Success"), damage);
        Assert.Equal((70, 1), (inventory.GetCurrency("GEM"), inventory.GetCurrency("SHIELD")));
    }

    [Fact]
    public void A_previous_user_s_rewards_stay_until_a_file_is_read_up_to_its_rewards()
    {
        rig.Connect("ann").ClaimReward("A", "org.ann", "GEM", 1);
        // Ends after the item count, so the load fails long before the rewards and ann's stay in
        // place.
        WriteFile("short", writer => writer.Write(0));
        WriteFile("carl", writer =>
        {
            // Sixteen zero bytes are the four empty sections before the rewards.
            writer.Write(new byte[16]);
            writer.Write(1);
            Reward(writer, "C", "org.carl", "GEM", 2, "D");
        });
        var inventory = InventoryRig.Current;

        inventory.LoadState("short");
        Assert.Equal("org.ann", Assert.Single(inventory.RewardData).InstallId);

        inventory.LoadState("carl");
        Assert.Equal("org.carl", Assert.Single(inventory.RewardData).InstallId);
    }

    [Fact]
    public void A_save_that_fails_is_logged_keeps_the_state_and_leaves_the_previous_file()
    {
        var inventory = rig.Connect("42");
        var before = File.ReadAllBytes(rig.FilePath("42"));
        var path = rig.FilePath("42");
        File.Move(path, path + ".keep");
        // The saved file is moved away and a folder takes its name, so the new state cannot be put
        // there.
        Directory.CreateDirectory(path);
        inventory.AddCurrency("GEM", 1);

        inventory.SaveState("42");

        Assert.Contains(rig.Host.Log, line => line.IsError && line.Text.StartsWith("Inventory.SaveState() - failed to save: ", StringComparison.Ordinal));
        Assert.Equal(11, inventory.GetCurrency("GEM"));
        // A failed save must not leave its temporary file behind, whose name starts with a dot.
        Assert.Empty(Directory.GetFiles(rig.Host.DataFolder, ".Inventory42*"));
        Directory.Delete(path);
        File.Move(path + ".keep", path);
        Assert.Equal(before, File.ReadAllBytes(path));
        // The state in memory still holds 11 GEM, so once the path is free a plain retry saves it,
        // with no new load needed.
        inventory.SaveState("42");
        Assert.NotEqual(before, File.ReadAllBytes(path));
    }

    /// <summary>
    /// Makes an inventory for user 42 whose settings define only user data, so no item or currency
    /// is seeded and byte offsets are predictable. The settings have to be registered before
    /// Connect, which reads them. Call it after WriteFile if the test brings its own file for 42.
    /// </summary>
    Inventory EmptyInventory()
    {
        Preferences.SetString(Inventory.IdPreference, "42");
        rig.Host.Engine.Resources.Register(EconomySettings.AssetName, new EconomySettings { userdata = rig.Settings.userdata });
        Inventory.Connect(null);
        return InventoryRig.Current;
    }

    void WriteFile(string userId, Action<BinaryWriter> write) => File.WriteAllBytes(rig.FilePath(userId), Bytes(write));

    static byte[] Bytes(Action<BinaryWriter> write)
    {
        using var stream = new MemoryStream();
        // The writer is closed before the bytes are taken, so everything it holds has reached the
        // stream; leaveOpen keeps the stream usable after that.
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            write(writer);
        }

        return stream.ToArray();
    }

    /// <summary>
    /// One entry of the items, currencies or statistics section. The second number is the used
    /// amount for the first two and the previous value for statistics.
    /// </summary>
    static void Entry(BinaryWriter writer, string id, int value, int other)
    {
        writer.Write(id);
        writer.Write(value);
        writer.Write(other);
    }

    /// <summary>
    /// BinaryWriter puts the UTF-8 byte length before each text, the same prefix the 200-byte test
    /// spells out. A user data entry is three such texts.
    /// </summary>
    static void Strings(BinaryWriter writer, params string[] texts)
    {
        foreach (var text in texts)
        {
            writer.Write(text);
        }
    }

    /// <summary>
    /// The order of the fields is the file's order. The state is R for a claimed reward and D for a
    /// delivered one.
    /// </summary>
    static void Reward(BinaryWriter writer, string title, string installId, string currency, int reward, string state)
    {
        Strings(writer, title, installId, currency);
        writer.Write(reward);
        writer.Write(state);
    }

    /// <summary>
    /// Turns the five saved sections into one text, so a single comparison covers them. Nothing is
    /// sorted, so a changed order shows up as a difference. Each key is also looked up in the
    /// matching used or previous map, so the two maps have to hold the same keys.
    /// </summary>
    static string Snapshot(Inventory inventory) => string.Join("; ",
        string.Join(",", inventory.ItemsCurr.Select(pair => $"{pair.Key}={pair.Value}/{inventory.ItemsUsed[pair.Key]}")),
        string.Join(",", inventory.CurrenciesCurr.Select(pair => $"{pair.Key}={pair.Value}/{inventory.CurrenciesUsed[pair.Key]}")),
        string.Join(",", inventory.StatisticsCurr.Select(pair => $"{pair.Key}={pair.Value}/{inventory.StatisticsPrev[pair.Key]}")),
        string.Join(",", inventory.UserData.Select(pair => $"{pair.Key}={pair.Value.CurrValue}/{pair.Value.PrevValue}/{pair.Value.Type}/{pair.Value.Stored}")),
        string.Join(",", inventory.RewardData.Select(reward => $"{reward.Title}/{reward.InstallId}/{reward.Currency}/{reward.Reward}/{reward.State}")));
}
