/*
 * Checks how Resources turns a name into an asset: from an object registered under it, or from a
 * JSON file of that name in the host's resource folder. The constructor makes a folder of its own
 * for each test and starts a host on it, and the tests then write files there before they load.
 * Resources is static, so it is the host of the running test that decides where a name is looked
 * up.
 */
namespace Platform.Tests.Core;

public sealed class ResourceTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "gatewheel-res-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessHost host;

    public ResourceTests()
    {
        Directory.CreateDirectory(folder);
        host = new HeadlessHost(resourceFolders: [folder]);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_settings_asset_fills_fields_by_name_and_resolves_engine_references()
    {
        var template = SceneObject.CreateTemplate("MusicFade");
        Resources.Register("MusicFade", template);
        // The text holds a comment and a trailing comma, which strict JSON forbids, so the load
        // also shows that the reader accepts both.
        File.WriteAllText(Path.Combine(folder, "CVGamerSettings.json"), """
            {
              // designer values
              "Name": "gamer",
              "Ids": ["Easy", "Hard"],
              "Tint": "#FF800080",
              "Fade": "MusicFade",
            }
            """);

        var asset = Resources.Load<SampleAsset>("CVGamerSettings")!;
        Assert.Equal("gamer", asset.Name);
        Assert.Equal(["Easy", "Hard"], asset.Ids);
        // The file has no entry of this name, so the field keeps the 7 of its initializer.
        Assert.Equal(7, asset.Untouched);
        // The hex pairs pass in the order they are written: FF, 80, 00, 80 become 255, 128, 0,
        // 128.
        Assert.Equal(Color.FromBytes(255, 128, 0, 128), asset.Tint);
        Assert.Same(template, asset.Fade);
        Assert.Same(asset, Resources.Load<SampleAsset>("CVGamerSettings"));
    }

    [Fact]
    public void Registering_a_resource_keeps_the_assets_already_loaded_under_other_names()
    {
        File.WriteAllText(Path.Combine(folder, "CVGamerSettings.json"), """{ "Name": "gamer" }""");
        var asset = Resources.Load<SampleAsset>("CVGamerSettings")!;

        Resources.Register("Icon", SceneObject.CreateTemplate("Icon"));

        Assert.Same(asset, Resources.Load<SampleAsset>("CVGamerSettings"));
    }

    [Fact]
    public void A_missing_asset_gives_none_and_a_malformed_one_names_file_line_and_position()
    {
        Assert.Null(Resources.Load<SampleAsset>("Language_xx"));

        var path = Path.Combine(folder, "CVLoginSettings.json");
        File.WriteAllText(path, "{\n  \"Name\": \"x\",\n  \"Ids\": [1,, 2]\n}");
        var error = Assert.Throws<SettingsAssetException>(() => Resources.Load<SampleAsset>("CVLoginSettings"));
        Assert.Equal(path, error.File);
        Assert.Equal(3, error.Line);
        Assert.StartsWith(path + ":3:", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("endless device")]
    public void An_asset_that_is_no_regular_file_is_an_error_naming_it_never_a_hang(string kind)
    {
        var path = Path.Combine(folder, "CVLoginSettings.json");
        if (kind == "pipe")
        {
            ForeignFile.Pipe(path);
        }
        else
        {
            ForeignFile.EndlessDevice(path);
        }

        // Opening a pipe without a writer blocks and the device has no end, so a loader that
        // simply read the path would hang here instead of throwing.
        var error = Assert.Throws<SettingsAssetException>(() => Resources.Load<SampleAsset>("CVLoginSettings"));
        Assert.Equal(path, error.File);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("sub/dir")]
    public void Names_that_reach_outside_the_resource_folders_load_nothing(string name)
    {
        // Even sub/dir, which would stay inside the folder, is refused, with an error line that
        // holds the name.
        Assert.Null(Resources.Load<SampleAsset>(name));
        Assert.Contains(host.Log, l => l.IsError && l.Text.Contains(name, StringComparison.Ordinal));
    }

    public sealed class SampleAsset
    {
        public string Name = "";
        public List<string> Ids = [];
        public int Untouched = 7;
        public Color Tint;
        public SceneObject? Fade;
    }
}
