namespace Corvanta.Gamer;

/// <summary>The game's own achievement ids; the settings asset maps each to the platforms' ids.</summary>
public static class Achievements
{
    public const string Easy25 = "Easy25";
    public const string Hard25 = "Hard25";
    public const string Hell25 = "Hell25";
    public const string Rush25 = "Rush25";
    public const string Day3 = "Day3";
    public const string Day10 = "Day10";
    public const string Day20 = "Day20";
    public const string Day30 = "Day30";
}
