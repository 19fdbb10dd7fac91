namespace Gatewheel.Round;

/// <summary>
/// The state of the round being played: the score, the taps left and whether a gate ended it. The scene
/// builder hands it to the pieces of the round; they hear of a new score or of the end through its events.
/// </summary>
public sealed class RoundState
{
    int points;
    bool isGameOver;

    /// <summary>Raised with the new score whenever it changes.</summary>
    public event Action<int>? PointsChanged;

    /// <summary>Raised once, when a gate ends the round.</summary>
    public event Action? Ended;

    public int Points
    {
        get => points;
        set
        {
            if (points == value)
            {
                return;
            }

            points = value;
            PointsChanged?.Invoke(value);
        }
    }

    /// <summary>Taps still allowed: a tap spends one, a scored brick gives one back.</summary>
    public int Moves { get; set; }

    public bool IsGameOver
    {
        get => isGameOver;
        set
        {
            if (isGameOver == value)
            {
                return;
            }

            isGameOver = value;
            if (value)
            {
                Ended?.Invoke();
            }
        }
    }

    /// <summary>A new round: no score, one move, running. It starts quietly, raising no event.</summary>
    public void Reset()
    {
        points = 0;
        isGameOver = false;
        Moves = 1;
    }

    /// <summary>A brick reached its own gate: a point, and the move its tap spent comes back.</summary>
    public void Score()
    {
        Moves++;
        Points++;
    }
}
