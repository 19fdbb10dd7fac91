using System.Numerics;
using Gatewheel.Art;
using Gatewheel.Audio;
using Gatewheel.Round;
using Gatewheel.Scenes;
using Platform;

namespace Gatewheel.Results;

/// <summary>
/// The result screen's upper half: the mode in a badge of its colour, the round's score large, and the
/// mode's best score on a card, with a sticker for a new record; the <see cref="ResultController"/> fills the texts and plays the sounds.
/// </summary>
internal static class ResultScreenLayout
{
    public static ResultController Build()
    {
        var mode = GameMode.Stored;
        var accent = mode?.Color ?? MenuPalette.Gray;
        if (mode is not null)
        {
            ModeBadge(accent);
        }

        var hardText = MenuKit.Text("Mode", string.Empty, new Vector3(0f, 4.37f, 0f), 0.42f, accent);
        MenuKit.Text("ScoreLabel", "SCORE", new Vector3(0f, 3.45f, 0f), 0.3f, MenuPalette.Muted);
        var pointText = MenuKit.Text("Score", "0", new Vector3(0f, 2.2f, 0f), 2.1f, MenuPalette.Text);

        var card = new SceneObject("BestCard");
        card.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        card.Transform.LocalScale = new Vector3(0.5f, 0.34f, 1f);
        card.AddComponent(new SpriteRenderer
        {
            Sprite = MenuArt.Panel,
            Color = new Color(1f, 1f, 1f, 0.07f),
            SortingOrder = MenuKit.DecorOrder,
        });
        MenuKit.Text("BestLabel", "BEST", new Vector3(-0.25f, 0.4f, 0f), 0.3f, MenuPalette.Muted, TextAnchor.MiddleRight);
        var bestText = MenuKit.Text("Best", "0", new Vector3(0.1f, 0.42f, 0f), 0.62f, MenuPalette.Text, TextAnchor.MiddleLeft);

        var go = new SceneObject("ResultController");
        go.AddComponent<AudioPlayer>().Volume = 0.9f;
        var controller = go.AddComponent<ResultController>();
        controller.pointText = pointText;
        controller.bestText = bestText;
        controller.hardText = hardText;
        controller.recordSound = ResultSounds.Fanfare;
        controller.tryagainSound = ResultSounds.TryAgain;
        NewRecordSticker(controller);
        return controller;
    }

    /// <summary>A pill in the mode's colour behind the mode's name.</summary>
    static void ModeBadge(Color accent)
    {
        var badge = new SceneObject("ModeBadge");
        badge.Transform.LocalPosition = new Vector3(0f, 4.35f, 0f);
        badge.Transform.LocalScale = new Vector3(0.62f, 0.52f, 1f);
        badge.AddComponent(new SpriteRenderer
        {
            Sprite = MenuArt.Face(small: true),
            Color = accent.WithAlpha(0.2f),
            SortingOrder = MenuKit.DecorOrder,
        });
    }

    /// <summary>"NEW RECORD" pinned at a slant to the top right of the score.</summary>
    static void NewRecordSticker(ResultController controller)
    {
        var sticker = new SceneObject("NewRecord");
        sticker.Transform.LocalPosition = new Vector3(2.05f, 3.25f, 0f);
        sticker.Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        var pill = new SceneObject("Pill", sticker.Transform);
        pill.Transform.LocalScale = new Vector3(0.68f, 0.4f, 1f);
        pill.AddComponent(new SpriteRenderer
        {
            Sprite = MenuArt.Face(small: true),
            Color = MenuPalette.Orange,
            SortingOrder = MenuKit.FaceOrder,
        });
        MenuKit.Text("NewRecordText", "NEW RECORD", Vector3.Zero, 0.27f, MenuPalette.DarkText, parent: sticker.Transform);
        sticker.AddComponent<NewRecordBadge>().controller = controller;
    }
}
