/*
 * Build lays a faint card behind two slider rows and creates the listener they share. Slider
 * assembles a row from two texts, a ProgressBar and a VolumeReadout that copies the bar's progress
 * into the value text. The preference key of a volume doubles as its bar's id, and by that id the
 * listener tells the rows apart.
 */
using System.Numerics;
using Gatewheel.Art;
using Gatewheel.Scenes;
using Menuweave;
using Platform;

namespace Gatewheel.Music;

/// <summary>The options screen's music and sound sliders on one card, each under its caption and percentage, both told to one listener.</summary>
internal static class VolumeSliders
{
    const int SliderOrder = MenuKit.CaptionOrder;

    const float CaptionRise = 0.88f;

    public static void Build(Vector3 musicAt, Vector3 soundAt)
    {
        var card = new SceneObject("VolumeCard");
        card.Transform.LocalPosition = (musicAt + soundAt) / 2f + new Vector3(0f, 0.3f, 0f);
        // Scale multiplies the panel's own height, hence the division; rows at Y 1 and -1 make a
        // card 3.9 units high.
        card.Transform.LocalScale = new Vector3(1f, (MathF.Abs(musicAt.Y - soundAt.Y) + 1.9f) / MenuArt.Panel.WorldSize.Y, 1f);
        card.AddComponent(new SpriteRenderer
        {
            Sprite = MenuArt.Panel,
            Color = new Color(1f, 1f, 1f, 0.06f),
            SortingOrder = MenuKit.DecorOrder,
        });

        var listener = new SceneObject("VolumeListener").AddComponent<optionsBarListener>();
        Slider(listener, MusicManager.VolumeKey, "MUSIC", musicAt);
        Slider(listener, SoundManager.VolumeKey, "SOUND", soundAt);
    }

    static void Slider(optionsBarListener listener, string barId, string caption, Vector3 at)
    {
        // Half the bar's length, so the caption starts at the bar's left end and the percentage
        // stops at its right end.
        var reach = VolumeSliderArt.SliderScale;

        // High enough over the bar that the focus ring around the bar stays clear of the caption.
        MenuKit.Text(barId + "Caption", caption, at + new Vector3(-reach, CaptionRise, 0f), 0.34f, MenuPalette.LightBlue, TextAnchor.MiddleLeft);
        // Stays empty until the readout's first LateUpdate, which finds its shown value still at
        // -1 and writes the text.
        var value = MenuKit.Text(barId + "Value", string.Empty, at + new Vector3(reach, CaptionRise, 0f), 0.32f, MenuPalette.Muted, TextAnchor.MiddleRight);

        var go = new SceneObject(barId);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(VolumeSliderArt.SliderScale, VolumeSliderArt.SliderScale, 1f);
        var bar = go.AddComponent<ProgressBar>();
        bar.BarId = barId;
        bar.StartSprite = VolumeSliderArt.Filled;
        bar.EndSprite = VolumeSliderArt.Empty;
        bar.ButtonSprite = VolumeSliderArt.Knob;
        bar.SortingOrder = SliderOrder;
        bar.Listener = listener;

        var readout = go.AddComponent<VolumeReadout>();
        readout.bar = bar;
        readout.text = value;
    }
}
