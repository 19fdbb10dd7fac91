/*
 * Checks how the promotion document and its icons are loaded from the "promotions" folder of a
 * data folder. Most tests call PromotionFiles.Load directly; one starts the real server as a child
 * process to see its exit code and error output. xUnit creates a new instance for each case, so
 * each has a temporary folder of its own, which Write fills and Dispose removes.
 */
using System.Diagnostics;
using System.Text;
using Corvanta.Server.Promotions;

namespace Corvanta.Server.Tests.Promotions;

public sealed class PromotionFilesTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("corvanta-promotions-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>
    /// The rows go from the outside in: the JSON text, the root, an entry, then its members.
    /// Positions count from zero: "not json" fails at byte 1, where "o" cannot continue "null", and
    /// a bad second entry is promos[1].
    /// </summary>
    [Theory]
    [InlineData("not json", "BytePositionInLine: 1")]
    [InlineData("[]", "no object with an array \"promos\"")]
    [InlineData("{\"promos\": {}}", "no object with an array \"promos\"")]
    [InlineData("{\"promos\": [7]}", "promos[0]: not an object")]
    [InlineData("{\"promos\": [{\"Name\": \"A\"}, {\"Store\": \"2\"}]}", "promos[1]: \"Store\" is String, not Number")]
    [InlineData("{\"promos\": [{\"Amount\": 2.5}]}", "promos[0]: \"Amount\" is not a whole 32-bit number")]
    [InlineData("{\"promos\": [{\"Active\": 1}]}", "\"Active\" is Number, not True or False")]
    [InlineData("{\"promos\": [{\"Reward\": 5}]}", "promos[0]: unknown member \"Reward\"")]
    public void ADocumentTheGameCouldNotReadStopsTheStartWithTheReason(string document, string reason)
    {
        Write("promotions.json", document);
        var error = Assert.Throws<InvalidDataException>(() => PromotionFiles.Load(data));
        Assert.Contains(Path.Combine(data, "promotions", "promotions.json"), error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task TheServerRefusesToStartOnADocumentItCannotServe()
    {
        Write("promotions.json", """{"promos": [{"Store": "two"}]}""");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Corvanta.Server.dll"), "--urls", "http://127.0.0.1:0", "--data-dir", data },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        using var server = Process.Start(start)!;
        // Reading starts before the wait, because a child that fills the error pipe would block
        // and never exit.
        var errors = server.StandardError.ReadToEndAsync();
        // If the server does start, it never exits by itself; the limit turns that into a failure
        // instead of a hanging test.
        await server.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(2, server.ExitCode);
        // The entire error output is compared, so a stack trace or a second line would fail the
        // test.
        Assert.Equal($"The server cannot start: The promotion document {Path.Combine(data, "promotions", "promotions.json")} is not valid: promos[0]: \"Store\" is String, not Number", (await errors).Trim());
    }

    [Fact]
    public void AValidDocumentAndItsIconsAreServedAsTheyAre()
    {
        const string document = """{"promos": [{"Active": true, "Name": "Other game", "Store": 2, "Type": 1, "IconUrl": "http://server/promotions/icons/other.png", "Amount": 50}]}""";
        Write("promotions.json", document);
        Write("icons/other.png", "PNG bytes");
        // This file really exists two levels above the icons folder, so the null for
        // "../../secret.txt" shows a refused name, not a missing file.
        File.WriteAllText(Path.Combine(data, "secret.txt"), "not an icon");

        var files = PromotionFiles.Load(data);

        Assert.Equal(document, Encoding.UTF8.GetString(files.Document!));
        Assert.Equal("PNG bytes", Encoding.UTF8.GetString(files.Icon("other.png")!));
        Assert.Null(files.Icon("../../secret.txt"));
        Assert.Null(files.Icon("..%2Fsecret.txt"));
        Assert.Null(files.Icon("missing.png"));
    }

    [Fact]
    public void AFolderWithoutADocumentServesNone() => Assert.Null(PromotionFiles.Load(data).Document);

    /// <summary>
    /// The name may contain a subfolder, as in "icons/other.png", so the directory is derived from
    /// the full path.
    /// </summary>
    void Write(string name, string text)
    {
        var path = Path.Combine(data, "promotions", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
