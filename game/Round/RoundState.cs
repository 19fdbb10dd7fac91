/// <summary>The shared state of the round being played: the score, the taps left and whether a gate ended it.</summary>
internal sealed class RoundState
{
    public int Points;
    public int Moves;
    public bool IsGameOver;
}
