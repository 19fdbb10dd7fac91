using System.Numerics;
using Platform.UI;

namespace Platform.Tests.Services.GameCenter;

public sealed class GameCenterScreenTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LocalGameCenter center;
    UIInputDispatcher menuInput = null!;

    public GameCenterScreenTests()
    {
        host.Engine.Scenes.Register("menu", _ =>
        {
            var menu = new SceneObject("Menu", new UIRect(), null);
            menu.AddComponent<Canvas>();
            menuInput = menu.AddComponent<UIInputDispatcher>();
            menu.AddComponent<StandardInputHandler>();
        });
        host.LoadScene("menu");
        center = host.Engine.System<LocalGameCenter>();
        center.Authenticate(_ => { });
        center.ReportScore("Easy", 4, _ => { });
        center.ReportScore("Easy", 11, _ => { });
        center.ReportScore("Rush", 2, _ => { });
        center.ReportProgress("Easy25", 44.44, _ => { });
        center.ReportProgress("Day3", 100, _ => { });
        host.Steps(3);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_leaderboard_screen_lists_each_board_with_its_best_scores()
    {
        center.ShowLeaderboards();
        host.Steps(2);

        Assert.Equal(
            ["Leaderboards", "X", "Easy", "1.  11    " + Environment.UserName + "    2026-01-01", "2.  4    " + Environment.UserName + "    2026-01-01",
             "Rush", "1.  2    " + Environment.UserName + "    2026-01-01"],
            Texts("GameCenterLeaderboards"));
    }

    [Fact]
    public void The_achievement_screen_lists_each_achievement_with_its_progress()
    {
        center.ShowAchievements();
        host.Steps(2);

        Assert.Equal(["Achievements", "X", "Easy25    44.4 %", "Day3    complete"], Texts("GameCenterAchievements"));
    }

    [Theory]
    [InlineData("GameCenterLeaderboards", false)]
    [InlineData("GameCenterLeaderboards", true)]
    [InlineData("GameCenterAchievements", false)]
    [InlineData("GameCenterAchievements", true)]
    public void A_screen_takes_over_input_and_closes_by_escape_or_its_close_button(string scene, bool byButton)
    {
        if (scene == "GameCenterLeaderboards")
        {
            Platform.GameCenter.Current.ShowLeaderboards();
        }
        else
        {
            Platform.GameCenter.Current.ShowAchievements();
        }

        host.Steps(2);
        var root = SceneObject.Find(scene)!;
        Assert.Same(root.GetComponent<UIInputDispatcher>(), UIInputDispatcher.Current);
        Assert.Equal("menu", host.ActiveSceneName);

        if (byButton)
        {
            host.Tap(ScreenCentre(root, "Close"));
        }
        else
        {
            host.PressKey(Key.Escape);
        }

        host.Step();
        Assert.False(host.Engine.Scenes.IsLoaded(scene));
        Assert.Null(SceneObject.Find(scene));
        Assert.Same(menuInput, UIInputDispatcher.Current);
    }

    [Fact]
    public void A_click_outside_the_close_button_leaves_the_screen_open()
    {
        center.ShowLeaderboards();
        host.Steps(2);

        host.Tap(ScreenCentre(SceneObject.Find("GameCenterLeaderboards")!, "Title"));
        host.Step();

        Assert.True(host.Engine.Scenes.IsLoaded("GameCenterLeaderboards"));
    }

    List<string> Texts(string scene)
    {
        Assert.DoesNotContain(host.Log, line => line.IsError);
        var texts = new List<string>();
        foreach (var text in SceneObject.Find(scene)!.GetComponentsInChildren<UIText>())
        {
            texts.Add(text.Text);
        }

        return texts;
    }

    // The window pixel at the centre of an element of the screen's panel.
    static Vector2 ScreenCentre(SceneObject screen, string element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((UIRect)screen.Transform.Find("Panel")!.Find(element)!).GetWorldCorners(corners);
        var canvas = screen.GetComponent<Canvas>()!;
        var centre = Vector3.Transform((corners[0] + corners[2]) / 2f, canvas.WorldToCanvas());
        return canvas.CanvasToScreen(new Vector2(centre.X, centre.Y));
    }
}
