/*
 * Builds three counters and the buttons that change them. The counters are handed to the listener
 * through Flipping and Texts, and from then on the listener writes their values; this class keeps
 * no reference. A counter left out of those fields would not react to the buttons.
 */
using System.Numerics;
using Menuweave;
using Platform;

namespace Gatewheel.Sample;

/// <summary>A flipping sprite counter that grows by a digit when it must, and two text counters with their number formats.</summary>
internal static class CountersPage
{
    /// <summary>Distance between the sprite counter's digits, in world units.</summary>
    const float Spacing = 0.9f;

    public static void Build(Scene scene)
    {
        SampleKit.Page("COUNTERS");
        var listener = SampleKit.Listener<CountersListener>();

        var row = new SceneObject("SpriteCounter");
        row.Transform.LocalPosition = new Vector3(0f, 4.3f, 0f);
        // Three digits at -0.9, 0 and 0.9 match NumberCount and NumberDistance below; change them
        // together. The digits and the audio player are added before the counter that works with
        // them.
        SampleKit.DigitRow(row.Transform, [-Spacing, 0f, Spacing], SampleArt.BigDigits, SamplePalette.Accent);
        row.AddComponent(new AudioPlayer { Clip = SampleArt.Flip, Volume = 0.5f });
        listener.Flipping = row.AddComponent(new SpriteCounter
        {
            numbers = SampleArt.BigDigits,
            NumberCount = 3,
            MaxNumberCount = 6,
            NumberDistance = Spacing,
            Aligment = ScoreCounterAligment.Center,
            Speed = 4f,
        });
        SampleKit.Label("SpriteCounter: flips the digits that change, grows to six", 3.1f);

        // Read as .NET number formats, "000" pads 7 to 007, and "#,0" groups 1500 as 1,500 and
        // still shows a zero.
        listener.Texts.Add(TextCounter(new Vector3(0f, 1.7f, 0f), "000"));
        SampleKit.Label("TextCounter, format \"000\"", 0.9f);
        listener.Texts.Add(TextCounter(new Vector3(0f, -0.3f, 0f), "#,0"));
        SampleKit.Label("TextCounter, format \"#,0\"", -1.1f);

        SampleKit.Button(listener, CountersListener.AddOne, "+1", new Vector3(-1.2f, -2.7f, 0f), SamplePalette.Button, small: true);
        SampleKit.Button(listener, CountersListener.AddSome, "+25", new Vector3(1.2f, -2.7f, 0f), SamplePalette.Button, small: true);
        SampleKit.Button(listener, CountersListener.AddMany, "+500", new Vector3(-1.2f, -4.0f, 0f), SamplePalette.Button, small: true);
        SampleKit.Button(listener, CountersListener.Reset, "RESET", new Vector3(1.2f, -4.0f, 0f), SamplePalette.Warm, small: true);
        SampleKit.BackButton(listener);
    }

    /// <summary>
    /// Puts the counter on the same object as its text mesh, which starts empty.
    /// </summary>
    static TextCounter TextCounter(Vector3 at, string format)
    {
        var mesh = SampleKit.Text("TextCounter", string.Empty, at, 0.9f, SamplePalette.Text);
        return mesh.SceneObject.AddComponent(new TextCounter { ValueFormat = format });
    }
}
