using System.Numerics;
using Gatewheel.Art;
using Gatewheel.Decor;
using Gatewheel.Menus;
using Platform;

namespace Gatewheel.Scenes;

/// <summary>The main menu: play, options, achievements and quit under the turning wheel.</summary>
internal static class MainScene
{
    public static void Build(Scene scene)
    {
        // A line in the log, where bug reports and the release's smoke test see how far a run came.
        Log.Write("Main menu opened.");
        MenuKit.Backdrop(MenuPalette.Blue, MenuPalette.Green);
        MenuLogo.Create(new Vector3(0f, 5.1f, 0f), 0.95f, MenuKit.DecorOrder);
        MenuKit.Text("Name", "GATEWHEEL", new Vector3(0f, 2.75f, 0f), 0.95f, MenuPalette.Text);

        var listener = MenuKit.Listener<mainButtonListener>();
        MenuKit.Button(listener, "game", "PLAY", new Vector3(0f, 0.9f, 0f), MenuPalette.Green, MenuKit.Swell);
        MenuKit.Button(listener, "options", "OPTIONS", new Vector3(0f, -0.7f, 0f), MenuPalette.Blue, MenuKit.Sink);
        MenuKit.Button(listener, "ach", "ACHIEVEMENTS", new Vector3(0f, -2.3f, 0f), MenuPalette.Orange, MenuKit.Sink);
        MenuKit.Button(listener, "escape", "QUIT", new Vector3(0f, -3.9f, 0f), MenuPalette.Slate, MenuKit.Sink);

        MenuKit.Text("Hint", "Esc quits  ·  F11 fullscreen", new Vector3(0f, -7.1f, 0f), 0.3f, MenuPalette.Muted);

        // Rings roll around the logo, sparkles turn, and the buttons glide in from alternate sides.
        MenuDecor.Orbit(new Vector3(0f, 5.1f, 0f), 0.72f, MenuPalette.Blue, swingFrom: 180f);
        MenuDecor.Sparkles([new(-3.4f, 6.4f, 0.8f), new(3.3f, 3.9f, 0.6f), new(-3.5f, -5.6f, 0.55f), new(3.6f, -6.3f, 0.75f)], MenuPalette.Text);
        for (var i = 0; i < listener.buttonList.Count; i++)
        {
            MenuDecor.GlideIn(listener.buttonList[i].SceneObject, new Vector3(i % 2 == 0 ? -8f : 8f, 0f, 0f), 3.4f - (i * 0.3f));
        }
    }
}
