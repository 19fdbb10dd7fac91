using System.Globalization;
using System.Numerics;
using Gatewheel.Art;
using Gatewheel.Menus;
using Gatewheel.Round;
using Platform;

namespace Gatewheel.Scenes;

/// <summary>The choice of mode: four modes, each with its best score, and a way back.</summary>
internal static class LevelScene
{
    public static void Build(Scene scene)
    {
        MenuKit.Backdrop(MenuPalette.Lila, MenuPalette.Red);
        MenuKit.Title("CHOOSE A MODE", 5.9f, MenuPalette.Lila);

        var listener = MenuKit.Listener<levelButtonListener>();
        foreach (var mode in GameMode.All)
        {
            var y = 3.4f - (mode.Index * 2.15f);
            var button = MenuKit.Button(listener, mode.Target, mode.Caption, new Vector3(0f, y, 0f), mode.Color, MenuKit.Swell);
            var ink = button.textMesh!.Color;
            button.textMesh.Anchor = TextAnchor.MiddleLeft;
            button.textMesh.Transform.LocalPosition = new Vector3(-2.3f, 0.02f, 0f);

            // The best score rides on the face, so it swells with it.
            var face = button.background!.Transform;
            var best = Preferences.GetInt(mode.RecordKey);
            MenuKit.Text("BestLabel", "BEST", new Vector3(2.3f, 0.2f, 0f), 0.24f, ink.WithAlpha(0.7f), TextAnchor.MiddleRight, face);
            MenuKit.Text("Best", best.ToString(CultureInfo.InvariantCulture), new Vector3(2.3f, -0.14f, 0f), 0.46f, ink, TextAnchor.MiddleRight, face);

            // Below the reach of the button's focus ring and above that of the next one.
            MenuKit.Text("Note", mode.Note, new Vector3(0f, y - 1.05f, 0f), 0.26f, MenuPalette.Muted);
        }

        MenuKit.Button(listener, "main", "BACK", new Vector3(0f, -5.6f, 0f), MenuPalette.Slate, MenuKit.Sink, small: true);
    }
}
