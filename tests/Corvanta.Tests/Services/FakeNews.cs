namespace Corvanta.Tests.Services;

/// <summary>A news service holding fixed entries and recording the loads asked of it.</summary>
internal sealed class FakeNews(string name, params NewsItem[] items) : INewsService
{
    public List<int> Loads { get; } = [];

    public string ServiceName => name;

    public bool IsReady => true;

    public bool IsInitialized => true;

    public bool IsLoggedIn => false;

    public int Count => items.Length;

    public void Initialize(Type type, IReadOnlyDictionary<string, string>? setup)
    {
    }

    public NewsItem? GetNewsItem(int index) => items[index];

    public void LoadNews(int limit) => Loads.Add(limit);
}
