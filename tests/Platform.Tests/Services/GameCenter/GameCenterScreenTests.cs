/*
 * Drives the leaderboard and achievement screens through a headless host, on top of a small menu
 * scene that owns input before a screen opens. The constructor signs in and reports a fixed set of
 * scores and progress, which the tests then read back as row texts. Each test opens a screen,
 * steps frames so that it is loaded and laid out, and only then looks up its objects or sends
 * taps, keys and wheel moves.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.Services.GameCenter;

public sealed class GameCenterScreenTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LocalGameCenter center;
    /// <summary>
    /// Assigned when the menu scene is built, so it is null until LoadScene has run in the
    /// constructor.
    /// </summary>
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
        // Easy gets 4 and then 11, so a screen listing every report instead of the best would show
        // a second row.
        center.ReportScore("Easy", 4, _ => { });
        center.ReportScore("Easy", 11, _ => { });
        center.ReportScore("Rush", 2, _ => { });
        center.ReportProgress("Easy25", 44.44, _ => { });
        center.ReportProgress("Day3", 100, _ => { });
        // Lets the sign-in and the queued reports finish before a test opens a screen.
        host.Steps(3);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_leaderboard_screen_lists_each_board_with_each_player_s_best()
    {
        center.ShowLeaderboards();
        host.Steps(2);

        var player = Environment.UserName;
        Assert.Equal(["Leaderboards", "X"], Texts("GameCenterLeaderboards")[..2]);
        // A board's heading is a row with a single text, so it appears without a "|"; score rows
        // read rank, score, name and date. The date is the host clock's day, not the real one.
        Assert.Equal(["Easy", $"1.|11|{player}|2026-01-01", "Rush", $"1.|2|{player}|2026-01-01"], Rows("GameCenterLeaderboards"));
    }

    [Fact]
    public void The_screens_list_every_declared_board_and_achievement_first_those_not_reported_yet_at_nothing()
    {
        // Hard and Hell25 have no reports, while Day3 is reported but not declared, so the lists
        // must merge both sources.
        center.Declare(["Hard", "Easy"], ["Hell25", "Easy25"]);

        center.ShowAchievements();
        host.Steps(2);
        Assert.Equal(["Achievements", "X"], Texts("GameCenterAchievements")[..2]);
        // Declared achievements come first in declared order, then Day3. Progress 44.44 is shown
        // to one decimal as 44.4, and 100 turns into the word "complete".
        Assert.Equal(["Hell25|0 %", "Easy25|44.4 %", "Day3|complete"], Rows("GameCenterAchievements"));

        center.ShowLeaderboards();
        host.Steps(2);
        // An empty board still gets its heading and a placeholder row. The slice stops at the Easy
        // heading because the score rows are checked in the test above.
        Assert.Equal(["Hard", "No scores yet.", "Easy"], Rows("GameCenterLeaderboards")[..3]);
    }

    [Theory]
    [InlineData("GameCenterLeaderboards", "escape")]
    [InlineData("GameCenterLeaderboards", "button")]
    [InlineData("GameCenterLeaderboards", "keys")]
    [InlineData("GameCenterAchievements", "escape")]
    [InlineData("GameCenterAchievements", "button")]
    [InlineData("GameCenterAchievements", "keys")]
    public void A_screen_takes_over_input_and_closes_by_escape_its_close_button_or_the_keys(string scene, string how)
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
        // The screen's own dispatcher must be the current one while the menu stays the active
        // scene, which shows that the screen is laid over the menu and does not replace it.
        Assert.Same(root.GetComponent<UIInputDispatcher>(), UIInputDispatcher.Current);
        Assert.Equal("menu", host.ActiveSceneName);

        switch (how)
        {
            case "button":
                host.Tap(ScreenCentre(root, "Close"));
                break;
            case "keys":
                // Down followed by Enter has to close the screen with no pointer involved.
                host.PressKey(Key.Down);
                host.PressKey(Key.Enter);
                break;
            default:
                host.PressKey(Key.Escape);
                break;
        }

        host.Step();
        Assert.False(host.Engine.Scenes.IsLoaded(scene));
        Assert.Null(SceneObject.Find(scene));
        // Input must return to the very dispatcher the menu had before, or the menu would be dead
        // after closing a screen.
        Assert.Same(menuInput, UIInputDispatcher.Current);
    }

    [Fact]
    public void The_mouse_wheel_and_the_keys_scroll_a_long_board()
    {
        // Twenty more boards make the content taller than the list, without which there would be
        // nothing to scroll.
        for (var i = 0; i < 20; i++)
        {
            center.ReportScore("Board" + i, i, _ => { });
        }

        host.Steps(3);
        center.ShowLeaderboards();
        host.Steps(2);
        var list = SceneObject.Find("GameCenterLeaderboards")!.GetComponentsInChildren<ScrollList>()[0];
        // The pointer is placed over the list first, so that the wheel has the list beneath it.
        host.Input.PointerMove(ScreenCentre(SceneObject.Find("GameCenterLeaderboards")!, "List"));
        host.Input.Wheel(-3f);
        host.Step();
        // A negative wheel move scrolls down: -3 gives an offset of three wheel steps.
        Assert.Equal(3f * list.WheelStep, list.ScrollOffset);

        // Five steps up from an offset of three would give minus two, so the offset must stop at
        // 0.
        host.Input.Wheel(5f);
        host.Step();
        Assert.Equal(0f, list.ScrollOffset);

        host.PressKey(Key.Down);
        host.PressKey(Key.Down);
        host.PressKey(Key.Up);
        // Two steps down and one up leave one wheel step, which shows that an arrow key moves as
        // far as one wheel notch.
        Assert.Equal(list.WheelStep, list.ScrollOffset);
        host.PressKey(Key.PageDown);
        // PageDown adds the height of the visible list to the one step already scrolled; the
        // comparison allows for float error at two decimals.
        Assert.Equal(list.WheelStep + ((UIRect)list.Transform).Height, list.ScrollOffset, 2);
        Assert.True(host.Engine.Scenes.IsLoaded("GameCenterLeaderboards"));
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
        // Reading the texts also checks that building the screen logged no error.
        Assert.DoesNotContain(host.Log, line => line.IsError);
        var texts = new List<string>();
        foreach (var text in SceneObject.Find(scene)!.GetComponentsInChildren<UIText>())
        {
            texts.Add(text.Text);
        }

        return texts;
    }

    /// <summary>The rows of the screen's list, the texts of each row's columns joined by "|".</summary>
    static List<string> Rows(string scene) =>
        SceneObject.Find(scene)!.GetComponentsInChildren<LayoutElement>()
            .Select(row => string.Join('|', row.SceneObject.GetComponentsInChildren<UIText>().Select(text => text.Text))).ToList();

    // The window pixel at the centre of an element of the screen's panel.
    static Vector2 ScreenCentre(SceneObject screen, string element)
    {
        // The midpoint of two opposite corners is the centre in world space; it is then taken into
        // canvas space and from there to a window pixel, which is what the pointer input expects.
        Span<Vector3> corners = stackalloc Vector3[4];
        ((UIRect)screen.Transform.Find("Panel")!.Find(element)!).GetWorldCorners(corners);
        var canvas = screen.GetComponent<Canvas>()!;
        var centre = Vector3.Transform((corners[0] + corners[2]) / 2f, canvas.WorldToCanvas());
        return canvas.CanvasToScreen(new Vector2(centre.X, centre.Y));
    }
}
