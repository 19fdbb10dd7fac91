/*
 * Lays out the clocks page from top to bottom and wires its stopwatch to the listener. The
 * listener is created first because the buttons are listed with it and the stopwatch is stored on
 * it. Each clock is assembled the same way: child objects or a text mesh first, then the library
 * component that drives them. The private methods AnalogClock and DigitalClock share their names
 * with those components, so a plain call builds the whole widget while "new" creates only the
 * component.
 */
using System.Numerics;
using Menuweave;
using Platform;

namespace Gatewheel.Sample;

/// <summary>An analog clock on the local time, a flipping digital clock, a stopwatch and two text clocks.</summary>
internal static class ClocksPage
{
    /// <summary>
    /// Centre-to-centre distance of two digits in a pair; PairGap is added to it between pairs,
    /// which leaves room for the colon.
    /// </summary>
    const float DigitSpacing = 0.6f;
    const float PairGap = 0.45f;

    public static void Build(Scene scene)
    {
        SampleKit.Page("CLOCKS");
        var listener = SampleKit.Listener<ClocksListener>();

        AnalogClock(new Vector3(0f, 4.25f, 0f));
        SampleKit.Label("AnalogClock, on the local time", 2.4f);

        var clock = DigitalClock("DigitalClock", 1.3f, DigitalClockType.HH_MM_SS, SamplePalette.Accent, speed: 3f);
        // Set once while the page is built, whereas the analog clock is told to use the system
        // time.
        clock.Value = Time.Now.TimeOfDay;
        SampleKit.Label("DigitalClock HH_MM_SS, from the local time on", 0.45f);

        listener.Stopwatch = DigitalClock("Stopwatch", -0.8f, DigitalClockType.MM_SS_QQ, SamplePalette.Warm, speed: 12f);
        // Keeps the stopwatch still until START / STOP flips the same flag.
        listener.Stopwatch.ClockEnabled = false;
        SampleKit.Label("DigitalClock MM_SS_QQ, a stopwatch", -1.65f);
        // The caption is longer than the others on small buttons, so its size drops from the kit's
        // 0.44 to 0.3. SampleKit.Button has assigned textMesh by the time it returns.
        SampleKit.Button(listener, ClocksListener.StartStop, "START / STOP", new Vector3(-1.2f, -2.7f, 0f), SamplePalette.Button, small: true).textMesh!.Size = 0.3f;
        SampleKit.Button(listener, ClocksListener.Reset, "RESET", new Vector3(1.2f, -2.7f, 0f), SamplePalette.Slate, small: true);

        TextClock(new Vector3(-2f, -4.3f, 0f), systemTime: false);
        SampleKit.Label("DigitalTextClock", -5.05f, -2f);
        TextClock(new Vector3(2f, -4.3f, 0f), systemTime: true);
        SampleKit.Label("with SystemTime", -5.05f, 2f);
        SampleKit.BackButton(listener);
    }

    /// <summary>A rim with twelve marks and three hands turning on the local time.</summary>
    static void AnalogClock(Vector3 at)
    {
        var face = new SceneObject("AnalogClock");
        face.Transform.LocalPosition = at;
        face.AddComponent(new SpriteRenderer { Sprite = SampleArt.Ring, Color = SamplePalette.Muted, SortingOrder = SampleKit.FaceOrder });
        for (var hour = 0; hour < 12; hour++)
        {
            var mark = new SceneObject("Mark", face.Transform);
            // Twelve marks, 30 degrees apart, counted counterclockwise from the top: hour 3 gives
            // 90 degrees and lands at x -1.25, y 0, on the left. The marks look alike, so the
            // direction does not show. Turning each mark by the same angle keeps it pointing at
            // the centre.
            var angle = hour * 30f;
            var radians = angle * MathF.PI / 180f;
            mark.Transform.LocalPosition = new Vector3(-MathF.Sin(radians) * 1.25f, MathF.Cos(radians) * 1.25f, 0f);
            mark.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            mark.AddComponent(new SpriteRenderer { Sprite = SampleArt.TickMark, Color = SamplePalette.Text, SortingOrder = SampleKit.FaceOrder });
        }

        // The hands are built while the initializer runs, so they exist before the component is
        // added. They draw one step above the rim and marks, and the hub one step above them to
        // cover the point where they meet.
        face.AddComponent(new AnalogClock
        {
            HourHand = Hand(face.Transform, "HourHand", 0.75f, 1.4f, SamplePalette.Text),
            MinuteHand = Hand(face.Transform, "MinuteHand", 1.1f, 1f, SamplePalette.Text),
            SecondHand = Hand(face.Transform, "SecondHand", 1.2f, 0.45f, SamplePalette.Warm),
            UseSystemTime = true,
        });
        var hub = new SceneObject("Hub", face.Transform);
        hub.Transform.LocalScale = new Vector3(0.225f, 0.225f, 1f);
        hub.AddComponent(new SpriteRenderer { Sprite = SampleArt.Dot, Color = SamplePalette.Warm, SortingOrder = SampleKit.FaceOrder + 2 });
    }

    /// <summary>
    /// Returns an unscaled parent for the clock to turn, with the stretched bar as its child. The
    /// hand sprite is one unit long, so length is directly its size in world units, while width
    /// only multiplies the sprite's own thickness.
    /// </summary>
    static SceneObject Hand(Transform face, string name, float length, float width, Color color)
    {
        var hand = new SceneObject(name, face);
        var renderer = new SceneObject("Bar", hand.Transform);
        renderer.Transform.LocalScale = new Vector3(width, length, 1f);
        renderer.AddComponent(new SpriteRenderer { Sprite = SampleArt.Hand, Color = color, SortingOrder = SampleKit.FaceOrder + 1 });
        return hand;
    }

    /// <summary>Digit pairs centred on the page with a colon between each two, at <paramref name="y"/>.</summary>
    static DigitalClock DigitalClock(string name, float y, DigitalClockType type, Color color, float speed)
    {
        var go = new SceneObject(name);
        go.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var pairs = type == DigitalClockType.HH_MM_SS || type == DigitalClockType.MM_SS_QQ ? 3 : 2;
        // For three pairs the width is 6 * 0.6 + 2 * 0.45 = 4.5, so the first digit's centre is at
        // -2.25 + 0.3 = -1.95.
        var width = (pairs * 2 * DigitSpacing) + ((pairs - 1) * PairGap);
        Span<float> places = stackalloc float[pairs * 2];
        var x = (-width / 2f) + (DigitSpacing / 2f);
        for (var i = 0; i < places.Length; i++)
        {
            places[i] = x;
            x += DigitSpacing + (i % 2 == 1 ? PairGap : 0f);
            // An odd index closes a pair, and x already holds the next digit's place, so the colon
            // goes midway: after -1.35 comes -0.3, giving -0.825. The last pair gets none.
            if (i % 2 == 1 && i < places.Length - 1)
            {
                Colon(go.Transform, (places[i] + x) / 2f, color);
            }
        }

        // The digit children and the audio player are in place before the clock component joins
        // them. The row and the clock use the same sprite list.
        SampleKit.DigitRow(go.Transform, places, SampleArt.Digits, color);
        go.AddComponent(new AudioPlayer { Clip = SampleArt.Flip, Volume = 0.3f });
        return go.AddComponent(new DigitalClock { numbers = SampleArt.Digits, ClockType = type, Speed = speed });
    }

    static void Colon(Transform clock, float x, Color color)
    {
        // Runs twice, for -1 and 1, putting one dot below and one above the middle of the digits.
        for (var i = -1; i <= 1; i += 2)
        {
            var dot = new SceneObject("Dot", clock);
            dot.Transform.LocalPosition = new Vector3(x, i * 0.18f, 0f);
            dot.Transform.LocalScale = new Vector3(0.125f, 0.125f, 1f);
            dot.AddComponent(new SpriteRenderer { Sprite = SampleArt.Dot, Color = color, SortingOrder = SampleKit.FaceOrder });
        }
    }

    /// <summary>
    /// The mesh starts empty, and the clock component goes on the same object as the mesh.
    /// </summary>
    static void TextClock(Vector3 at, bool systemTime)
    {
        var mesh = SampleKit.Text("TextClock", string.Empty, at, 0.7f, SamplePalette.Text);
        mesh.SceneObject.AddComponent(new DigitalTextClock { SystemTime = systemTime, Enabled = true });
    }
}
