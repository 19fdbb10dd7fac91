/*
 * Seeds a shared game centre file with nine players, adds the signed-in player's score, opens the
 * leaderboard screen without a window and measures the laid-out cells. The file must be written
 * before the host starts on the folder, and frames must be stepped after the reports and after the
 * screen opens, before any row is read.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.Services.GameCenter;

public sealed class GameCenterColumnTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "gatewheel-gc-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_columns_of_every_row_line_up_and_a_long_name_is_cut_short_inside_its_own()
    {
        // Nine other players' records, as a file shared by several accounts holds them; the first has a long name.
        var others = string.Join(", ", Enumerable.Range(1, 9).Select(i =>
            $"{{ \"Score\": {100 - i}, \"PlayerName\": \"{(i == 1 ? new string('W', 60) : "p" + i)}\", \"Date\": \"2025-06-01T00:00:00\", \"PlayerId\": \"id{i}\" }}"));
        Directory.CreateDirectory(folder);
        // Scores 99 down to 91 belong to the others, so the local score of 3 ranks tenth and gives
        // the wider rank text "10." in the last row.
        File.WriteAllText(Path.Combine(folder, LocalGameCenter.FileName), $"{{ \"PlayerId\": \"mine\", \"Leaderboards\": {{ \"Easy\": [ {others} ] }}, \"Achievements\": {{}} }}");
        using var host = new HeadlessHost(folder);
        var center = host.Engine.System<LocalGameCenter>();
        center.Authenticate(_ => { });
        center.ReportScore("Easy", 3, _ => { });
        host.Steps(3);

        center.ShowLeaderboards();
        host.Steps(2);
        // Only score rows hold four texts, so the count filters out board headings.
        var rows = SceneObject.Find("GameCenterLeaderboards")!.GetComponentsInChildren<LayoutElement>()
            .Select(row => row.SceneObject.GetComponentsInChildren<UIText>()).Where(cells => cells.Count == 4).ToList();
        Assert.Equal(10, rows.Count);
        Assert.Equal("10.", rows[9][0].Text);
        for (var column = 0; column < 4; column++)
        {
            // One distinct pair of edges over ten rows means the column lines up; rounding in
            // Edges keeps float noise from splitting equal edges.
            Assert.Single(rows.Select(cells => Edges(cells[column])).Distinct());
            Assert.All(rows, cells => Assert.True(cells[column].PreferredSize.X <= ((UIRect)cells[column].Transform).Width, $"'{cells[column].Text}' overflows its column"));
        }

        Assert.EndsWith("\u2026", rows[0][2].Text, StringComparison.Ordinal);
        Assert.StartsWith("WWW", rows[0][2].Text, StringComparison.Ordinal);
    }

    /// <summary>The left and right edge of a text's rectangle, rounded to a tenth of a unit.</summary>
    static (float Left, float Right) Edges(UIText text)
    {
        // Corners 0 and 2 are diagonal opposites, so their X values give the left and right edges.
        Span<Vector3> corners = stackalloc Vector3[4];
        ((UIRect)text.Transform).GetWorldCorners(corners);
        return (MathF.Round(corners[0].X, 1), MathF.Round(corners[2].X, 1));
    }
}
