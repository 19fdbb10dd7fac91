/*
 * Checks in a real window that the leaderboard and achievement panels are opaque. Each screen is
 * captured twice, once over the main menu and once over an empty scene, and the pixels inside its
 * panel are compared; a difference means that the background shows through. Scores and progress
 * are reported beforehand through the gamer service, so the lists have content. The capture over
 * the menu is also saved as a picture.
 */
using System.Numerics;
using Corvanta;
using Gatewheel.Tests.Menus;
using Gatewheel.Tests.Round;
using Platform;
using Platform.UI;

namespace Gatewheel.Tests.Results;

/// <summary>
/// The game centre's screens in the real window, after a few rounds reported through the game's gamer
/// service; each frame is saved as a PNG for people to look at.
/// </summary>
public sealed class GameCentreWindowTests
{
    const string Blank = "blank";

    [WindowFact]
    public void TheScreensHideTheMenuBehindTheirPanel()
    {
        using var round = new RoundHost(wholeGame: true);
        var host = round.Host;
        // A scene with a single empty object is the second background: whatever the menu draws is
        // missing from it.
        host.Engine.Scenes.Register(Blank, _ => new SceneObject("Nothing"));
        host.Engine.Resources.AddFolder(Path.Combine(AppContext.BaseDirectory, "Resources"));
        host.LoadScene(GameSetup.FirstScene);
        round.RunUntilShown(MenuScenes.Main);
        // Repeated scores and zeros are among the reports, and a few steps after each pair let it
        // be handled before the next.
        foreach (var score in new[] { 1, 1, 1, 0, 0, 12, 3 })
        {
            GamerService.ReportScore("Easy", score, null);
            GamerService.ReportProgress("Easy25", score, null);
            host.Steps(3);
        }

        Assert.True(WindowHost.TryOpen(host.Engine, new WindowOptions { OpenAudio = false, FixedDelta = 1f / 60f, FollowFocus = false }, out var window, out var problem), problem);
        try
        {
            foreach (var (open, scene, shot) in new (Action, string, string)[]
            {
                (GamerService.OpenLeaderboardUI, "GameCenterLeaderboards", "leaderboards.png"),
                (GamerService.OpenAchievementUI, "GameCenterAchievements", "achievements.png"),
            })
            {
                // Each pass starts from a newly loaded menu, so the second screen is captured
                // under the same conditions as the first.
                host.Engine.Scenes.LoadScene(MenuScenes.Main);
                window!.RunFrames(2);
                open();
                // The screen gets the same ten frames in both captures, so that they show it at
                // the same point after opening.
                window.RunFrames(10);
                var overMenu = window.CaptureFrame();
                WindowShots.Save(overMenu, shot);

                host.Engine.Scenes.LoadScene(Blank);
                window.RunFrames(2);
                open();
                window.RunFrames(10);
                var overNothing = window.CaptureFrame();

                var (from, to) = PanelPixels(scene);
                var differing = 0;
                for (var y = (int)from.Y; y < (int)to.Y; y++)
                {
                    for (var x = (int)from.X; x < (int)to.X; x++)
                    {
                        var a = overMenu.GetPixel(x, y);
                        var b = overNothing.GetPixel(x, y);
                        // The largest difference of the three colour channels decides. In steps of
                        // 1/255, a difference of one step passes as rounding and a difference of
                        // two counts.
                        differing += MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) > 1.5f / 255f ? 1 : 0;
                    }
                }

                Assert.True(differing == 0, $"{scene}: {differing} pixels of the panel show what lies behind it");
            }
        }
        finally
        {
            window?.Dispose();
        }
    }

    /// <summary>The window pixels of the screen's panel, a few pixels in from its edges.</summary>
    static (Vector2 From, Vector2 To) PanelPixels(string scene)
    {
        var root = SceneObject.Find(scene)!;
        // Corners 0 and 2 lie diagonally opposite each other, so these two are enough to span the
        // panel.
        Span<Vector3> corners = stackalloc Vector3[4];
        ((UIRect)root.Transform.Find("Panel")!).GetWorldCorners(corners);
        var canvas = root.GetComponent<Canvas>()!;
        var a = canvas.CanvasToScreen(new Vector2(corners[0].X, corners[0].Y));
        var b = canvas.CanvasToScreen(new Vector2(corners[2].X, corners[2].Y));
        // Min and Max put the corners in order whichever way the screen's y axis runs, as the
        // pixel loops need From below To. The three pixels keep the panel's edge, where it may
        // blend with the background, out of the comparison.
        return (Vector2.Min(a, b) + new Vector2(3f), Vector2.Max(a, b) - new Vector2(3f));
    }
}
