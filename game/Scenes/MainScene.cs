using System.Numerics;
using Platform;

/// <summary>The main menu: play, options, achievements and quit under the turning wheel.</summary>
internal static class MainScene
{
    public static void Build(Scene scene)
    {
        MenuKit.Backdrop(MenuPalette.Blue, MenuPalette.Green);
        MenuLogo.Create(new Vector3(0f, 5.1f, 0f), 0.95f, MenuKit.DecorOrder);
        MenuKit.Text("Name", "GATEWHEEL", new Vector3(0f, 2.75f, 0f), 0.95f, MenuPalette.Text);

        var listener = MenuKit.Listener<mainButtonListener>();
        MenuKit.Button(listener, "game", "PLAY", new Vector3(0f, 0.9f, 0f), MenuPalette.Green, MenuKit.Swell);
        MenuKit.Button(listener, "options", "OPTIONS", new Vector3(0f, -0.7f, 0f), MenuPalette.Blue, MenuKit.Sink);
        MenuKit.Button(listener, "ach", "ACHIEVEMENTS", new Vector3(0f, -2.3f, 0f), MenuPalette.Orange, MenuKit.Sink);
        MenuKit.Button(listener, "escape", "QUIT", new Vector3(0f, -3.9f, 0f), MenuPalette.Slate, MenuKit.Sink);

        MenuKit.Text("Hint", "Esc quits  ·  F11 fullscreen", new Vector3(0f, -7.1f, 0f), 0.3f, MenuPalette.Muted);
    }
}
