using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Localization;
using Platform;

namespace Gatewheel.Bench.Localization;

/// <summary>
/// Looking a key up in three languages of 200 entries each: found in the current language, found only in
/// its fallback, found only in the root language; and a root text translated by its key.
/// </summary>
[MemoryDiagnoser]
public class LocalizeBenchmarks
{
    const int Entries = 200;

    Engine engine = null!;
    string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("localize-bench-").FullName;
        engine = new Engine(new EngineOptions { DataFolder = folder, LogToStandardError = false, CaptureLog = false });
        CorvantaSetup.Register(engine);
        engine.Resources.Register(LocalizationSettings.AssetName, new LocalizationSettings { RootLanguage = "en", Languages = ["en", "de", "fr"] });
        engine.Resources.Register("Language_en", Language("en", null, "root", Entries));
        engine.Resources.Register("Language_fr", Language("fr", null, "fallback", Entries));
        engine.Resources.Register("Language_de", Language("de", "fr", "current", Entries));
        Localize.UseLanguage("de");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        engine.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The last key of the current language, in other case: the whole list is compared.</summary>
    [Benchmark(Baseline = true)]
    public string KeyInCurrentLanguage() => Localize.Key("CURRENT199");

    [Benchmark]
    public string KeyInFallbackLanguage() => Localize.Key("fallback199");

    [Benchmark]
    public string KeyInRootLanguage() => Localize.Key("root199");

    [Benchmark]
    public string TextOfTheRootLanguage() => Localize.Text("Text of root199");

    static LanguageData Language(string code, string? fallback, string prefix, int entries)
    {
        var language = new LanguageData { Language = code, UseOtherLanguage = fallback };
        for (var i = 0; i < entries; i++)
        {
            language.data.Add(new KeyValueItem(prefix + i, "Text of " + prefix + i));
        }

        return language;
    }
}
