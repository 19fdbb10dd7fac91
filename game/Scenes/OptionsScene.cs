using System.Numerics;
using Corvanta;
using Corvanta.Cloud;
using Platform;

/// <summary>The options: the music and sound volumes above, the controls below, the account when signed in to a server, and a way back.</summary>
internal static class OptionsScene
{
    /// <summary>
    /// Only text for the card: editing a row changes what the player reads, not which key does
    /// what.
    /// </summary>
    static readonly (string Keys, string Action)[] Controls =
    [
        ("click left / right", "turn the wheel"),
        ("\u2190 \u2192  or  A D", "turn the wheel"),
        ("\u2191 \u2193  Tab", "choose a button"),
        ("Enter  Space", "press it; \u2190 \u2192 move a slider"),
        ("Esc", "back, pause"),
        ("pad: D-pad, stick, LB RB", "choose, turn the wheel"),
        ("pad: A  B  Start", "press, back, pause"),
        ("F11  Ctrl+M", "fullscreen, mute"),
    ];

    const float RowStep = 0.46f;

    public static void Build(Scene scene)
    {
        MenuKit.Backdrop(MenuPalette.LightBlue, MenuPalette.Blue);
        MenuKit.Title("OPTIONS", 5.9f, MenuPalette.LightBlue);

        // The music and sound volume sliders, between the title and the controls card.
        VolumeSliders.Build(new Vector3(0f, 3.6f, 0f), new Vector3(0f, 1.8f, 0f));

        var card = new SceneObject("ControlsCard");
        card.Transform.LocalPosition = new Vector3(0f, -2.05f, 0f);
        card.Transform.LocalScale = new Vector3(1f, ((Controls.Length * RowStep) + 1.1f) / MenuArt.Panel.WorldSize.Y, 1f);
        card.AddComponent(new SpriteRenderer
        {
            Sprite = MenuArt.Panel,
            Color = new Color(1f, 1f, 1f, 0.06f),
            SortingOrder = MenuKit.DecorOrder,
        });
        MenuKit.Text("ControlsTitle", "CONTROLS", new Vector3(0f, -0.05f, 0f), 0.34f, MenuPalette.LightBlue);
        for (var i = 0; i < Controls.Length; i++)
        {
            var y = -0.62f - (i * RowStep);
            MenuKit.Text("Keys", Controls[i].Keys, new Vector3(-0.15f, y, 0f), 0.27f, MenuPalette.Text, TextAnchor.MiddleRight);
            MenuKit.Text("Action", Controls[i].Action, new Vector3(0.15f, y, 0f), 0.27f, MenuPalette.Muted, TextAnchor.MiddleLeft);
        }

        var listener = MenuKit.Listener<optionsButtonListener>();
        if (CloudService.Current is IAccountBackend)
        {
            // Signed in to a server: the account panels carry this account to another machine.
            MenuKit.Button(listener, optionsButtonListener.AccountTarget, "ACCOUNT", new Vector3(0f, -5.25f, 0f), MenuPalette.Blue, MenuKit.Sink, small: true);
            MenuKit.Button(listener, "main", "BACK", new Vector3(0f, -6.9f, 0f), MenuPalette.Slate, MenuKit.Sink, small: true);
        }
        else
        {
            MenuKit.Button(listener, "main", "BACK", new Vector3(0f, -5.6f, 0f), MenuPalette.Slate, MenuKit.Sink, small: true);
        }
    }
}
