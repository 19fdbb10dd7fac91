namespace Corvanta;

/// <summary>One news entry of a news service.</summary>
public sealed class NewsItem
{
    public DateTime Timestamp { get; set; }

    public string NewsId { get; set; } = string.Empty;

    public string Title { get; set; } = string.Empty;

    public string Body { get; set; } = string.Empty;
}
