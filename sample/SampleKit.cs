using System.Globalization;
using System.Numerics;
using Menuweave;
using Platform;

namespace Gatewheel.Sample;

/// <summary>What every sample page is built from: the background, titles and texts, buttons and rows of digit objects.</summary>
internal static class SampleKit
{
    public const int FaceOrder = 10;
    public const int TextOrder = 12;

    /// <summary>The page's background colour and its title.</summary>
    public static void Page(string title)
    {
        Camera.Main.BackgroundColor = SamplePalette.Background;
        Text("Title", title, new Vector3(0f, 6.9f, 0f), 0.8f, SamplePalette.Text);
    }

    public static TextMesh Text(string name, string text, Vector3 at, float size, Color color, Transform? parent = null)
    {
        var go = new SceneObject(name, parent);
        go.Transform.LocalPosition = at;
        var mesh = go.AddComponent(new TextMesh { Text = text, Size = size, Color = color, SortingOrder = TextOrder });
        return mesh;
    }

    /// <summary>A caption under a widget, naming it.</summary>
    public static void Label(string text, float y, float x = 0f) =>
        Text("Label", text, new Vector3(x, y, 0f), 0.3f, SamplePalette.Muted);

    /// <summary>A button that swells a little while pressed, listed with <paramref name="listener"/>.</summary>
    public static TouchButton Button(ButtonListener listener, string target, string caption, Vector3 at, Color color, bool small = false)
    {
        var go = new SceneObject(target + "Button");
        go.Transform.LocalPosition = at;
        var face = SampleArt.Face(small);
        go.AddComponent<BoxCollider>().Size = face.WorldSize;
        var button = go.AddComponent<TouchButton>();
        button.Target = target;
        button.Speed = 7f;
        button.ButtonEffect = TouchButtonEffect.Scale;
        button.ScaleBackground = new Vector3(0.08f, 0.08f, 0f);
        button.ScaleText = new Vector3(0.1f, 0.1f, 0f);
        button.background = new SceneObject("Face", go.Transform).AddComponent(new SpriteRenderer { Sprite = face, Color = color, SortingOrder = FaceOrder });
        button.textMesh = Text("Caption", caption, Vector3.Zero, 0.44f, SamplePalette.Text, go.Transform);
        listener.buttonList.Add(button);
        return button;
    }

    /// <summary>The page's way back to the menu, at the bottom.</summary>
    public static void BackButton(ButtonListener listener) =>
        Button(listener, PageListener.BackTarget, "BACK", new Vector3(0f, -6.7f, 0f), SamplePalette.Slate, small: true);

    /// <summary>Children "Number1" .. "Number" + count of <paramref name="parent"/>, each drawing a 0, at the given x places.</summary>
    public static void DigitRow(Transform parent, ReadOnlySpan<float> places, List<Sprite> digits, Color color)
    {
        for (var i = 0; i < places.Length; i++)
        {
            var digit = new SceneObject("Number" + (i + 1).ToString(CultureInfo.InvariantCulture), parent);
            digit.Transform.LocalPosition = new Vector3(places[i], 0f, 0f);
            digit.AddComponent(new SpriteRenderer { Sprite = digits[0], Color = color, SortingOrder = FaceOrder });
        }
    }

    /// <summary>A listener object whose audio player clicks on presses and releases.</summary>
    public static T Listener<T>() where T : ButtonListener, new()
    {
        var go = new SceneObject("Listener");
        go.AddComponent(new AudioPlayer { Clip = SampleArt.Flip, Volume = 0.6f });
        var listener = go.AddComponent<T>();
        listener.PressedSound = true;
        return listener;
    }
}
