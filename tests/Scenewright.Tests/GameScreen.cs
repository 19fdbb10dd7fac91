using System.Numerics;
using Platform;
using Platform.UI;

namespace Scenewright.Tests;

/// <summary>A game screen with its own UI input dispatcher and one button at the top right, over an empty playfield.</summary>
internal sealed class GameScreen
{
    public const string Name = "gameScreen";

    public UIInputDispatcher Dispatcher { get; private set; } = null!;

    public UIButton Button { get; private set; } = null!;

    public int Clicks { get; private set; }

    /// <summary>A window pixel in the middle of the screen where no UI is.</summary>
    public static Vector2 Playfield => new(270f, 600f);

    public static GameScreen Register(Engine engine)
    {
        var screen = new GameScreen();
        engine.Scenes.Register(Name, _ => screen.Build());
        return screen;
    }

    /// <summary>The window pixel at the centre of <paramref name="rect"/>.</summary>
    public static Vector2 ScreenPoint(UIRect rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        return rect.Canvas!.CanvasToScreen(new Vector2(centre.X, centre.Y));
    }

    void Build()
    {
        var events = new SceneObject("EventSystem");
        Dispatcher = events.AddComponent<UIInputDispatcher>();
        events.AddComponent<StandardInputHandler>();

        var canvas = new SceneObject("Canvas", new UIRect(), parent: null);
        canvas.AddComponent<Canvas>();
        var rect = new UIRect { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One, SizeDelta = new Vector2(80f, 80f) };
        var pause = new SceneObject("PauseButton", rect, canvas.Transform);
        pause.AddComponent<UIImage>();
        Button = pause.AddComponent<UIButton>();
        Button.AddClickHandler(() => Clicks++);
    }
}
