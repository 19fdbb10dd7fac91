using System.Globalization;
using System.Numerics;
using System.Text;
using Platform;

namespace Menuweave.Tests.Counters;

/// <summary>
/// A headless engine with one digit widget at (1, 2): children "Number1" .. "Number" + digits one unit
/// apart, each drawing a sprite named after its digit, and an audio player with a ten-second clip (so the
/// clip's play position tells how often it was started). Frames last 0.025 s; at speed 1 a flip takes 40.
/// </summary>
internal sealed class DigitRig<T> : IDisposable where T : Component, new()
{
    public const float Frame = 0.025f;

    public static readonly List<Sprite> Digits = Enumerable.Range(0, 10)
        .Select(d => new Sprite(Texture.White) { Name = d.ToString(CultureInfo.InvariantCulture) })
        .ToList();

    public DigitRig(int digits, Action<T> setUp)
    {
        Host.Engine.Scenes.Register("digits", _ =>
        {
            var go = new SceneObject("Widget");
            go.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
            for (var i = 1; i <= digits; i++)
            {
                var digit = new SceneObject("Number" + i.ToString(CultureInfo.InvariantCulture), go.Transform);
                digit.Transform.LocalPosition = new Vector3(i - 1, 0f, 0f);
                digit.AddComponent(new SpriteRenderer { Sprite = Digits[0] });
            }

            Sound = go.AddComponent(new AudioPlayer { Clip = new AudioClip("tick", new float[AudioClip.DefaultFrequency * 10]) });
            Widget = go.AddComponent<T>();
            setUp(Widget);
        });
        Host.LoadScene("digits");
    }

    public HeadlessHost Host { get; } = new();

    public T Widget { get; private set; } = null!;

    public AudioPlayer Sound { get; private set; } = null!;

    public Transform Root => Widget.Transform;

    /// <summary>The digit objects in child order.</summary>
    public IEnumerable<Transform> Children => Root.Children;

    /// <summary>The digits the children show, in child order ("120").</summary>
    public string Shown
    {
        get
        {
            var text = new StringBuilder();
            foreach (var child in Children)
            {
                text.Append(child.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            }

            return text.ToString();
        }
    }

    /// <summary>Which children are turned out of the picture plane, in child order ("..x").</summary>
    public string Flipping => string.Concat(Children.Select(c => c.LocalEulerAngles == Vector3.Zero ? '.' : 'x'));

    public void Step(int frames = 1) => Host.Steps(frames, Frame);

    public void Dispose() => Host.Dispose();
}
