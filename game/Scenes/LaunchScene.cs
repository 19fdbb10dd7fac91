using System.Numerics;
using Gatewheel.Art;
using Gatewheel.Decor;
using Gatewheel.Menus;
using Gatewheel.Music;
using Platform;

namespace Gatewheel.Scenes;

/// <summary>The first screen: the game's name under its turning wheel, for five seconds.</summary>
internal static class LaunchScene
{
    public static void Build(Scene scene, Uri? server)
    {
        new SceneObject("Settings").AddComponent<GameSettings>();
        new SceneObject("Launch").AddComponent<launchMenu>();

        // The music and sound managers live from here on, across every scene.
        AudioManagers.Create();
        ServiceObject.Create(server);

        MenuKit.Backdrop(MenuPalette.Blue, MenuPalette.Lila);
        var logo = MenuLogo.Create(new Vector3(0f, 1.4f, 0f), 1.45f, MenuKit.DecorOrder);
        logo.Speed = 45f;
        MenuKit.Text("Name", "GATEWHEEL", new Vector3(0f, -2.3f, 0f), 1.05f, MenuPalette.Text);
        MenuKit.Text("Tagline", "turn the wheel, match the colours", new Vector3(0f, -3.25f, 0f), 0.36f, MenuPalette.Muted);

        // The logo drops in with a pulse of light, rings roll around it and sparkles turn.
        MenuDecor.DropIn(logo.SceneObject);
        MenuDecor.Pulse(new Vector3(0f, 1.4f, 0f), MenuPalette.LightBlue.WithAlpha(0.6f));
        MenuDecor.Orbit(new Vector3(0f, 1.4f, 0f), 1.12f, MenuPalette.LightBlue, swingFrom: -240f);
        MenuDecor.Sparkles([new(-3.2f, 5.6f, 1f), new(3.4f, 4.3f, 0.7f), new(-3.6f, -1.2f, 0.6f), new(3.1f, -5.4f, 0.9f), new(-1.9f, -6.6f, 0.5f)], MenuPalette.Text);
    }
}
