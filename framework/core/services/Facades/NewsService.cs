namespace Corvanta;

/// <summary>The news facade: no entries while no news service is selected.</summary>
public sealed class NewsService : BaseService<INewsService>
{
    NewsService()
    {
    }

    public static int Count => Current?.Count ?? 0;

    public static NewsItem? GetNewsItem(int index) => Current?.GetNewsItem(index);

    public static void LoadNews(int limit) => Current?.LoadNews(limit);
}
