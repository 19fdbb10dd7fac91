using Corvanta.Gamer;
using Gatewheel.Art;
using Platform;

namespace Gatewheel.Round;

/// <summary>
/// The four modes of play and everything tied to one: how the level screen offers it, how hard and how
/// often its bricks come, where its result and record are stored and where its score is reported.
/// </summary>
public sealed class GameMode
{
    /// <summary>The preference that holds the chosen mode's index.</summary>
    public const string PreferenceKey = "HowHard";

    public static readonly GameMode Easy = new(0, "easy", "easy", "EASY", "gentle throws", MenuPalette.Green, -170f, 0.75f, Leaderboards.Easy, Achievements.Easy25);
    public static readonly GameMode Hard = new(1, "hard", "hard", "HARD", "faster bricks", MenuPalette.Yellow, -178f, 0.7f, Leaderboards.Hard, Achievements.Hard25);
    public static readonly GameMode Hell = new(2, "hell", "hell", "HELL", "no time to think", MenuPalette.Red, -185f, 0.65f, Leaderboards.Hell, Achievements.Hell25);
    public static readonly GameMode Rush = new(3, "xxx", "rush", "RUSH", "it only speeds up", MenuPalette.Lila, -190f, 0.6f, Leaderboards.Rush, Achievements.Rush25);

    /// <summary>In the order of their indices.</summary>
    public static readonly GameMode[] All = [Easy, Hard, Hell, Rush];

    GameMode(int index, string target, string name, string caption, string note, Color color, float force, float interval, string leaderboard, string achievement)
    {
        Index = index;
        Target = target;
        Name = name;
        Caption = caption;
        Note = note;
        Color = color;
        Force = force;
        Interval = interval;
        Leaderboard = leaderboard;
        Achievement = achievement;
        var number = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        ResultKey = "Result" + number;
        RecordKey = "Record" + number;
    }

    /// <summary>The value stored under <see cref="PreferenceKey"/>.</summary>
    public int Index { get; }

    /// <summary>The target of the mode's button on the level screen.</summary>
    public string Target { get; }

    /// <summary>The lower-case name the round and the result screen show.</summary>
    public string Name { get; }

    /// <summary>The level screen's button caption and the note under it.</summary>
    public string Caption { get; }

    public string Note { get; }

    /// <summary>The mode's accent on the level and result screens.</summary>
    public Color Color { get; }

    /// <summary>The downward force given to every brick.</summary>
    public float Force { get; }

    /// <summary>The first interval between two bricks, in seconds.</summary>
    public float Interval { get; }

    /// <summary>The preference keys of the last round's score and of the best one.</summary>
    public string ResultKey { get; }

    public string RecordKey { get; }

    /// <summary>The game's own ids of the mode's leaderboard and achievement.</summary>
    public string Leaderboard { get; }

    public string Achievement { get; }

    /// <summary>The mode of that index, or none for an index outside 0..3.</summary>
    public static GameMode? At(int index) => (uint)index < (uint)All.Length ? All[index] : null;

    /// <summary>The mode the player chose last, or none when the stored index is unknown.</summary>
    public static GameMode? Stored => At(Preferences.GetInt(PreferenceKey));

    /// <summary>Makes <paramref name="mode"/> the one the next round plays.</summary>
    public static void Choose(GameMode mode)
    {
        ArgumentNullException.ThrowIfNull(mode);
        Preferences.SetInt(PreferenceKey, mode.Index);
    }
}
