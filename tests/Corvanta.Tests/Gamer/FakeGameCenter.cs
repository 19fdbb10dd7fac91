using System.Globalization;
using Platform;

namespace Corvanta.Tests.Gamer;

/// <summary>A game centre that writes down every request and answers only when told to.</summary>
internal sealed class FakeGameCenter : IGameCenter
{
    readonly Queue<Action> pending = new();

    public GameCenterPlayer? LocalPlayer { get; set; } = new() { UserName = "Ada", Id = "player-1" };

    /// <summary>The answer the next requests get.</summary>
    public bool Succeeds { get; set; } = true;

    /// <summary>"authenticate", "score ID N", "progress ID P", "declare BOARDS / ACHIEVEMENTS", "leaderboards", "achievements".</summary>
    public List<string> Calls { get; } = [];

    public void Authenticate(Action<bool> answer)
    {
        Calls.Add("authenticate");
        var success = Succeeds;
        pending.Enqueue(() =>
        {
            LocalPlayer!.IsAuthenticated = success;
            answer(success);
        });
    }

    public void ReportScore(string leaderboardId, long score, Action<bool> answer)
    {
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"score {leaderboardId} {score}"));
        var success = Succeeds;
        pending.Enqueue(() => answer(success));
    }

    public void ReportProgress(string achievementId, double percent, Action<bool> answer)
    {
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"progress {achievementId} {percent:0.##}"));
        var success = Succeeds;
        pending.Enqueue(() => answer(success));
    }

    public void Declare(IReadOnlyList<string> leaderboardIds, IReadOnlyList<string> achievementIds) =>
        Calls.Add("declare " + string.Join(' ', leaderboardIds) + " / " + string.Join(' ', achievementIds));

    public void ShowLeaderboards() => Calls.Add("leaderboards");

    public void ShowAchievements() => Calls.Add("achievements");

    /// <summary>Delivers every answer that is due, in the order of the requests.</summary>
    public void Answer()
    {
        while (pending.Count > 0)
        {
            pending.Dequeue()();
        }
    }
}
