namespace Corvanta;

/// <summary>News entries loaded from a server.</summary>
public interface INewsService : IBaseService
{
    int Count { get; }

    NewsItem? GetNewsItem(int index);

    void LoadNews(int limit);
}
