using System.Numerics;
using Platform;

namespace Menuweave.Tests.Slider;

/// <summary>
/// A headless engine with one slider at the origin: cap images 20 x 10 pixels, a knob of 0.5 x 0.5 world
/// units, scale 2 unless a test sets another (so the caps sit at x = -2 and +2), and a recording listener
/// unless <c>listener</c> is false. <c>setUp</c> runs on the slider before its first frame.
/// </summary>
internal sealed class SliderRig : IDisposable
{
    public static readonly Sprite CapImage = new(new Texture(20, 10, new byte[20 * 10 * 4])) { Name = "Cap" };
    public static readonly Sprite KnobImage = new(new Texture(50, 50, new byte[50 * 50 * 4])) { Name = "Knob" };

    public SliderRig(float startValue = 0.5f, bool listener = true, Action<ProgressBar>? setUp = null)
    {
        Host.Engine.Scenes.Register("slider", _ =>
        {
            var go = new SceneObject("Slider");
            go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            Bar = go.AddComponent<ProgressBar>();
            Bar.BarId = "Volume";
            Bar.StartSprite = CapImage;
            Bar.EndSprite = CapImage;
            Bar.ButtonSprite = KnobImage;
            Bar.SortingOrder = 5;
            if (listener)
            {
                Listener = new SceneObject("Listener").AddComponent<RecordingBarListener>();
                Listener.StartValue = startValue;
                Bar.Listener = Listener;
            }

            setUp?.Invoke(Bar);
        });
        Host.LoadScene("slider");
    }

    public HeadlessHost Host { get; } = new();

    public ProgressBar Bar { get; private set; } = null!;

    public RecordingBarListener? Listener { get; private set; }

    public List<string> Changes => Listener!.Changes;

    public Vector3 Knob => Bar.Button!.Transform.Position;

    public void Down(Vector3 world)
    {
        Host.PointerDown(ToScreen(world));
        Host.Step();
    }

    public void Move(Vector3 world)
    {
        Host.Input.PointerMove(ToScreen(world));
        Host.Step();
    }

    public void Up(Vector3 world)
    {
        Host.PointerUp(ToScreen(world));
        Host.Step();
    }

    /// <summary>The world length of a part: how far its unit square reaches along x.</summary>
    public static float WorldLength(SpriteRenderer part)
    {
        var map = part.UnitToWorld();
        return new Vector2(map.M11, map.M12).Length();
    }

    public void Dispose() => Host.Dispose();

    Vector2 ToScreen(Vector3 world) => Host.Engine.Camera.WorldToScreen(world);
}
