using System.Numerics;
using Gatewheel.Art;
using Gatewheel.Menus;
using Gatewheel.Results;
using Platform;

namespace Gatewheel.Scenes;

/// <summary>The result of a round: its texts stand above; another round, the menu and the leaderboards below.</summary>
internal static class ResultScene
{
    public static void Build(Scene scene)
    {
        MenuKit.Backdrop(MenuPalette.Orange, MenuPalette.Blue);
        MenuKit.Title("ROUND OVER", 5.9f, MenuPalette.Orange);

        // The mode, the score and the record, with the controller that fills them in.
        ResultScreenLayout.Build();

        var listener = MenuKit.Listener<resultButtonListener>();
        MenuKit.Button(listener, "game", "PLAY AGAIN", new Vector3(0f, -1.4f, 0f), MenuPalette.Green, MenuKit.Swell);
        MenuKit.Button(listener, "scores", "LEADERBOARDS", new Vector3(0f, -3.0f, 0f), MenuPalette.Blue, MenuKit.Sink);
        MenuKit.Button(listener, "main", "MENU", new Vector3(0f, -4.6f, 0f), MenuPalette.Slate, MenuKit.Sink);
    }
}
