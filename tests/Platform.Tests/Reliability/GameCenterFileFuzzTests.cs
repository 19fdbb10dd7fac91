/*
 * Feeds random and mutated bytes to the local game centre as its saved file and checks that it
 * still starts and works. A sample writes the file, starts a host on the folder, reports a score,
 * and then starts a second host to read back what the first one saved. The samples share one
 * folder, so they run on one thread and empty it at the end.
 */
using System.Text;
using CsCheck;

namespace Platform.Tests.Reliability;

/// <summary>Damaged game centre files never stop the start: one clear line, the file kept aside, and a game centre that works.</summary>
public sealed class GameCenterFileFuzzTests : IDisposable
{
    const string Valid = """
        {
          "PlayerId": "4f1c",
          "Leaderboards": { "Easy": [ { "Score": 30, "PlayerName": "ann", "Date": "2026-01-02T03:04:05" }, { "Score": 7, "PlayerName": "bo", "Date": "2026-01-01T00:00:00" } ] },
          "Achievements": { "Easy25": 100, "Day3": 33.5 }
        }
        """;

    readonly string folder = Directory.CreateTempSubdirectory("gamecenter-fuzz-").FullName;

    string FilePath => Path.Combine(folder, LocalGameCenter.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Any_bytes_start_a_working_game_centre_with_one_clear_line_and_the_damaged_file_kept_aside()
    {
        Gen.OneOf(Gen.Byte.Array[0, 300], Fuzz.Mutated(Encoding.UTF8.GetBytes(Valid))).Sample(file =>
        {
            File.WriteAllBytes(FilePath, file);
            using (var host = new HeadlessHost(folder))
            {
                var errors = host.Log.Where(line => line.IsError).ToList();
                var asides = Directory.GetFiles(folder, "gamecenter.damaged-*");
                Assert.True(errors.Count <= 1, string.Join(" | ", errors.Select(line => line.Text)));
                // An error line and a file set aside must come together: neither a silent rescue
                // nor a complaint without a kept copy passes.
                Assert.Equal(errors.Count, asides.Length);
                if (errors is [var error])
                {
                    Assert.StartsWith($"The game centre file {FilePath} is damaged (", error.Text, StringComparison.Ordinal);
                    Assert.Equal(file, File.ReadAllBytes(asides[0]));
                }

                var center = host.Engine.System<LocalGameCenter>();
                var answers = new List<bool>();
                center.Authenticate(answers.Add);
                center.ReportScore("Easy", 40, answers.Add);
                // The answers are collected by callbacks, so a few frames pass before the list is
                // compared.
                host.Steps(3);
                Assert.Equal([true, true], answers);
                Assert.Equal(40, center.BestScores("Easy")[0].Score);
            }

            // The first host is disposed by now, so the score of 40 can only come from the file,
            // which must have become readable again.
            using (var again = new HeadlessHost(folder))
            {
                Assert.DoesNotContain(again.Log, line => line.IsError);
                Assert.Equal(40, again.Engine.System<LocalGameCenter>().BestScores("Easy")[0].Score);
            }

            // A file left aside here would be counted in the next sample and upset the comparison
            // with its errors.
            foreach (var path in Directory.GetFiles(folder))
            {
                File.Delete(path);
            }
        }, iter: 300, threads: 1);
    }
}
