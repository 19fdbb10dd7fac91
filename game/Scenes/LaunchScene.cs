using System.Numerics;
using Platform;

/// <summary>The first screen: the game's name under its turning wheel, for five seconds.</summary>
internal static class LaunchScene
{
    public static void Build(Scene scene)
    {
        new SceneObject("Settings").AddComponent<GameSettings>();
        new SceneObject("Launch").AddComponent<launchMenu>();

        // The music and sound managers live from here on, across every scene.
        AudioManagers.Create();
        ServiceObject.Create();

        MenuKit.Backdrop(MenuPalette.Blue, MenuPalette.Lila);
        MenuLogo.Create(new Vector3(0f, 1.4f, 0f), 1.45f, MenuKit.DecorOrder).Speed = 45f;
        MenuKit.Text("Name", "GATEWHEEL", new Vector3(0f, -2.3f, 0f), 1.05f, MenuPalette.Text);
        MenuKit.Text("Tagline", "turn the wheel, match the colours", new Vector3(0f, -3.25f, 0f), 0.36f, MenuPalette.Muted);
    }
}
