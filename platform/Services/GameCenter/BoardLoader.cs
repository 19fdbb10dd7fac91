namespace Platform;

/// <summary>
/// Fetches the rows of a board for the global leaderboard screen: all time or this week. The answer comes
/// on the main thread, with none when the rows cannot be had.
/// </summary>
public delegate void BoardLoader(int board, bool weekly, Action<IReadOnlyList<BoardRow>?> answer);
