/*
 * Assembles the playing scene in code. Build sets up the camera, then creates the parts in the
 * order they depend on each other: the burst template goes into each gate; the score text, wheel
 * and brick template go into the controller; the controller goes into the keyboard controls and
 * the pause button. One type number from 0 to 7 picks a gate's colour, glyph, angle, score sound
 * and ColorGate subclass, so the lists behind them must keep the same order.
 */
using System.Numerics;
using Gatewheel.Art;
using Gatewheel.Audio;
using Gatewheel.Menus;
using Gatewheel.Round;
using Platform;
using Platform.UI;

namespace Gatewheel.Scenes;

/// <summary>
/// Builds "gameScene": the wheel of eight gates under the lane where the bricks fall, the score in the
/// wheel's hub, the brick and burst templates, the pause button and the round's controller.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = MenuScenes.Game;

    /// <summary>The wheel's centre; the tap test splits the view at x = 0, so the camera is centred there.</summary>
    internal static readonly Vector3 WheelCentre = new(0f, -3.6f, 0f);

    /// <summary>
    /// Half the view's height in world units, so y runs from -8 to 8 around the camera at the
    /// origin. The motes' spread of 16 in BuildBackdrop is written for this value and does not
    /// follow it.
    /// </summary>
    internal const float CameraSize = 8f;

    /// <summary>The brick colour of each type, which is also the colour of the gate that takes it.</summary>
    internal static readonly Color[] TypeColors =
    [
        Color.FromHex("#A7B0C4"),
        Color.FromHex("#2F6BFF"),
        Color.FromHex("#FF3B4E"),
        Color.FromHex("#FFD23F"),
        Color.FromHex("#3FD8FF"),
        Color.FromHex("#37D86A"),
        Color.FromHex("#B25CFF"),
        Color.FromHex("#FF8A2A"),
    ];

    /// <summary>Sorting orders, back to front.</summary>
    const int BackdropOrder = -30;
    const int MoteOrder = -25;
    /// <summary>
    /// The wheel's glow gets order -20 from TurnBlocks, so the mote and lane orders must stay on
    /// either side of that number.
    /// </summary>
    const int LaneOrder = -10;
    const int GateOrder = 0;
    const int GateDetailOrder = 1;
    const int HubOrder = 2;
    const int GlowOrder = 4;
    const int TextOrder = 6;
    const int BrickOrder = 10;
    const int BurstOrder = 20;

    /// <summary>
    /// Both radii are distances from the wheel's centre along a gate's own Y axis; the gate's
    /// rotation carries them to the right place on the ring.
    /// </summary>
    const float GlyphRadius = (RoundArt.OuterRadius + RoundArt.InnerRadius) / 2f;
    /// <summary>
    /// The trigger box is 0.5 deep around this radius, so it covers the ring from 0.6 to 0.1 inside
    /// its outer edge: a brick has to sink slightly into the gate before it counts.
    /// </summary>
    const float TriggerRadius = RoundArt.OuterRadius - 0.35f;

    public static void Build(Scene scene)
    {
        var camera = Camera.Main;
        camera.Position = Vector2.Zero;
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Color.FromHex("#07080F");

        // Current yields a RoundState, not a controller. The gates and the controller must get
        // this same instance, or a point or an ending set by a gate would raise its event on a
        // state the controller does not hold.
        var round = GameController.Current;
        BuildBackdrop();
        var burst = BuildBurstTemplate();
        var wheel = BuildWheel(burst, round);
        var score = BuildHub();

        var controllerObject = new SceneObject("GameController");
        // The fields are filled before AddComponent, so code that runs as the controller is added
        // already finds them. The colour list is a clone, so changes to it cannot reach
        // TypeColors.
        var controller = new GameController
        {
            colorList = (Color[])TypeColors.Clone(),
            scoreText = score,
            boxObj = BuildBrickTemplate(),
            colorObj = wheel,
            round = round,
        };
        controllerObject.AddComponent(controller);
        // Setting the reference after adding is early enough, as RoundDesktopControls reads it
        // only in Update and in its focus and pause handlers.
        controllerObject.AddComponent<RoundDesktopControls>().controller = controller;

        BuildPauseButton(controller);
    }

    static void BuildBackdrop()
    {
        var backdrop = new SceneObject("Backdrop");
        backdrop.Transform.LocalScale = new Vector3(300f, 7f, 1f);
        backdrop.AddComponent(new SpriteRenderer { Sprite = NightSky.Sprite, SortingOrder = BackdropOrder });

        var glow = new SceneObject("WheelGlow");
        glow.Transform.LocalPosition = WheelCentre;
        glow.Transform.LocalScale = new Vector3(6.5f, 6.5f, 1f);
        glow.AddComponent(new SpriteRenderer { Sprite = RoundArt.SoftDot, Color = new Color(0.35f, 0.45f, 1f, 0.16f) });
        // TurnBlocks looks for the renderer in its Awake and does nothing when there is none, so
        // the SpriteRenderer must be added first.
        glow.AddComponent<TurnBlocks>();

        // A faint field of motes, always the same, for depth.
        var random = new XorShift(0x2545F491u);
        // Each mote draws four numbers, in the order x, y, size, alpha. Adding, dropping or
        // swapping a draw changes the whole field.
        for (var i = 0; i < 28; i++)
        {
            var mote = new SceneObject("Mote");
            var x = (random.NextFloat() * 9f) - 4.5f;
            var y = (random.NextFloat() * 16f) - 8f;
            var size = 0.05f + (random.NextFloat() * 0.1f);
            mote.Transform.LocalPosition = new Vector3(x, y, 0f);
            mote.Transform.LocalScale = new Vector3(size, size, 1f);
            mote.AddComponent(new SpriteRenderer
            {
                Sprite = RoundArt.SoftDot,
                Color = new Color(0.7f, 0.8f, 1f, 0.15f + (random.NextFloat() * 0.35f)),
                SortingOrder = MoteOrder,
            });
        }

        var lane = new SceneObject("Lane");
        var top = 6.6f;
        // The lane runs from the ring's outer edge up to 6.6. Dividing that span by the sprite's
        // own height makes it fit whatever the sprite's size: with an outer radius of 2.6, say, it
        // would run from -1 to 6.6, centred at 2.8 and 7.6 high.
        var bottom = WheelCentre.Y + RoundArt.OuterRadius;
        lane.Transform.LocalPosition = new Vector3(0f, (top + bottom) / 2f, 0f);
        lane.Transform.LocalScale = new Vector3(9f, (top - bottom) / RoundArt.Lane.WorldSize.Y, 1f);
        lane.AddComponent(new SpriteRenderer
        {
            Sprite = RoundArt.Lane,
            Color = new Color(0.75f, 0.85f, 1f, 0.07f),
            SortingOrder = LaneOrder,
        });
    }

    static SceneObject BuildWheel(SceneObject burst, RoundState round)
    {
        // The gates are children of this object, so turning it carries their sprites, triggers and
        // glows along. The hub, score and mode name are not, and stay upright.
        var wheel = new SceneObject("Wheel");
        wheel.Transform.LocalPosition = WheelCentre;
        for (var type = 0; type < TypeColors.Length; type++)
        {
            BuildGate(wheel.Transform, type, burst, round);
        }

        return wheel;
    }

    /// <summary>Gate <paramref name="type"/> sits 45 degrees clockwise of the one before, gray at the top.</summary>
    static void BuildGate(Transform wheel, int type, SceneObject burst, RoundState round)
    {
        var color = TypeColors[type];
        var gate = new SceneObject("Gate" + type, wheel);
        // A negative angle about Z is clockwise: type 2, red, stands at -90 degrees and points
        // right. The parts below are placed on the gate's local Y axis and need no angle of their
        // own.
        gate.Transform.LocalEulerAngles = new Vector3(0f, 0f, -45f * type);

        gate.AddComponent(new SpriteRenderer { Sprite = RoundArt.GateSegment, Color = color, SortingOrder = GateOrder });

        var rim = new SceneObject("Rim", gate.Transform);
        rim.AddComponent(new SpriteRenderer
        {
            Sprite = RoundArt.GateRim,
            Color = new Color(1f, 1f, 1f, 0.28f),
            SortingOrder = GateDetailOrder,
        });

        var glyph = new SceneObject("Glyph", gate.Transform);
        glyph.Transform.LocalPosition = new Vector3(0f, GlyphRadius, 0f);
        glyph.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        glyph.AddComponent(new SpriteRenderer
        {
            Sprite = RoundArt.Glyphs[type],
            Color = new Color(0.04f, 0.05f, 0.1f, 0.62f),
            SortingOrder = GateDetailOrder,
        });

        var glowObject = new SceneObject("Glow", gate.Transform);
        glowObject.Transform.LocalPosition = new Vector3(0f, GlyphRadius, 0f);
        var glow = glowObject.AddComponent<ParticleEffect>();
        // Mixes 35 percent white into the gate's colour; the blue gate's red channel, for example,
        // rises from 47 to about 120 of 255.
        glow.StartColor = Color.Lerp(color, Color.White, 0.35f).WithAlpha(0.9f);
        glow.BurstCount = 16;
        glow.StartSpeed = 1.6f;
        glow.StartSize = 1.4f;
        glow.EndSizeFactor = 1.6f;
        glow.StartLifetime = 0.45f;
        glow.Drag = 3f;
        glow.Sprite = RoundArt.SoftDot;
        glow.SortingOrder = GlowOrder;

        // The offset is local to the gate, so the box stays on its segment as the wheel turns.
        // Being a trigger, it detects a brick without pushing it back.
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.Offset = new Vector2(0f, TriggerRadius);
        trigger.Size = new Vector2(1.3f, 0.5f);
        trigger.IsTrigger = true;

        var audio = gate.AddComponent<AudioPlayer>();
        audio.Clip = RoundSounds.ScoreFor(type);
        audio.Volume = 0.8f;

        // The eight judges share one burst template, but each has the glow of its own gate.
        var judge = AddGate(gate, type);
        judge.explode = burst;
        judge.particleS = glow;
        judge.destroySound = RoundSounds.Crash;
        judge.round = round;
    }

    /// <summary>
    /// The last arm takes 7 and anything else: a ninth colour would also become a ColorOrange,
    /// turned by 360 degrees onto gate 0.
    /// </summary>
    static ColorGate AddGate(SceneObject gate, int type) => type switch
    {
        0 => gate.AddComponent<ColorGray>(),
        1 => gate.AddComponent<ColorBlue>(),
        2 => gate.AddComponent<ColorRed>(),
        3 => gate.AddComponent<ColorYellow>(),
        4 => gate.AddComponent<ColorLightBlue>(),
        5 => gate.AddComponent<ColorGreen>(),
        6 => gate.AddComponent<ColorLila>(),
        _ => gate.AddComponent<ColorOrange>(),
    };

    /// <summary>The dark hub inside the ring, with the score and the mode's name.</summary>
    static TextMesh BuildHub()
    {
        var hub = new SceneObject("Hub");
        hub.Transform.LocalPosition = WheelCentre;
        hub.AddComponent(new SpriteRenderer { Sprite = RoundArt.Hub, Color = Color.FromHex("#0C1022"), SortingOrder = HubOrder });

        var ring = new SceneObject("HubRing", hub.Transform);
        ring.AddComponent(new SpriteRenderer
        {
            Sprite = RoundArt.HubRing,
            Color = new Color(0.7f, 0.8f, 1f, 0.14f),
            SortingOrder = HubOrder,
        });

        var scoreObject = new SceneObject("Score");
        scoreObject.Transform.LocalPosition = WheelCentre + new Vector3(0f, 0.12f, 0f);
        // Must equal PointText's resting scale of 12, as PointText overwrites X and Y in each
        // Update. With it the text is 0.11 x 12 = 1.32 units in size at rest, and a pop peaks at
        // scale 13, about 8 percent larger.
        scoreObject.Transform.LocalScale = new Vector3(12f, 12f, 1f);
        var score = scoreObject.AddComponent<TextMesh>();
        score.Text = "0";
        score.Size = 0.11f;
        score.Color = Color.White;
        score.SortingOrder = TextOrder;
        scoreObject.AddComponent<PointText>();

        var modeObject = new SceneObject("Mode");
        modeObject.Transform.LocalPosition = WheelCentre + new Vector3(0f, -0.95f, 0f);
        var mode = modeObject.AddComponent<TextMesh>();
        // Stored is null when the saved index is outside 0 to 3; the hub then shows Easy's name.
        mode.Text = (GameMode.Stored ?? GameMode.Easy).Name;
        mode.Size = 0.32f;
        mode.Color = new Color(0.75f, 0.82f, 1f, 0.5f);
        mode.SortingOrder = TextOrder;
        return score;
    }

    /// <summary>A rounded square turned 45 degrees, with its shape glyph; the controller names and tints each copy.</summary>
    static SceneObject BuildBrickTemplate()
    {
        var brick = SceneObject.CreateTemplate("Brick");
        brick.AddComponent(new SpriteRenderer { Sprite = RoundArt.Brick, SortingOrder = BrickOrder });
        // The face carries the full set of glyphs because the template has no type yet; that is
        // settled per copy.
        var face = brick.AddComponent<BrickFace>();
        face.glyphs = [.. RoundArt.Glyphs];
        face.SortingOrder = BrickOrder + 1;

        var body = brick.AddComponent<Rigidbody>();
        // Heavy enough that the push of the mode starts it gently, and light gravity: about one and a half
        // seconds from the top to the gate, so the next two or three colours are always in view.
        body.Mass = 1.4f;
        // Gravity accelerates a body regardless of its mass, so this scale tunes the fall alone,
        // while the mass tunes how strongly the mode's force acts.
        body.GravityScale = 0.25f;
        var collider = brick.AddComponent<BoxCollider>();
        collider.Size = new Vector2(0.8f, 0.8f);
        return brick;
    }

    /// <summary>Particles in the brick's colour (the gate sets it) and white sparks; gone after two seconds.</summary>
    static SceneObject BuildBurstTemplate()
    {
        var burst = SceneObject.CreateTemplate("Burst");
        var particles = burst.AddComponent<ParticleEffect>();
        particles.BurstCount = 40;
        particles.StartSpeed = 6f;
        particles.StartSize = 0.4f;
        particles.EndSizeFactor = 0.2f;
        particles.StartLifetime = 0.7f;
        particles.Drag = 2.2f;
        particles.Gravity = new Vector2(0f, -3f);
        particles.SortingOrder = BurstOrder;
        burst.AddComponent<Explode3>();

        // Parented to the template so that the sparks belong to the burst, yet a separate effect,
        // so the colour set on the burst's own particles leaves them alone.
        var sparks = new SceneObject("Sparks", burst.Transform);
        var spark = sparks.AddComponent<ParticleEffect>();
        spark.PlayOnAwake = true;
        spark.BurstCount = 12;
        spark.StartSpeed = 8f;
        spark.StartSize = 0.14f;
        spark.StartLifetime = 0.35f;
        spark.Drag = 3f;
        spark.SortingOrder = BurstOrder + 1;
        return burst;
    }

    static void BuildPauseButton(GameController controller)
    {
        var canvasObject = new SceneObject("Canvas", new UIRect());
        canvasObject.AddComponent<Canvas>().SortOrder = 10;

        // Anchors and pivot are all the top right corner, so the button keeps to that corner at
        // any window size, covering 18 to 72 units in from both edges.
        var button = new SceneObject("PauseButton", new UIRect
        {
            AnchorMin = Vector2.One,
            AnchorMax = Vector2.One,
            Pivot = Vector2.One,
            AnchoredPosition = new Vector2(-18f, -18f),
            SizeDelta = new Vector2(54f, 54f),
        }, canvasObject.Transform);
        var image = button.AddComponent<UIImage>();
        image.Sprite = RoundArt.ButtonShape;
        image.Color = new Color(1f, 1f, 1f, 0.14f);
        var click = button.AddComponent<UIButton>();
        click.TargetGraphic = image;

        // Escape and a gamepad's Start pause; the arrows turn the wheel and never stop on this button.
        click.Navigable = false;
        click.AddClickHandler(controller.PauseButton);

        // The two bars of the pause sign: centres 16 apart and widths of 7 leave a gap of 9.
        foreach (var x in (ReadOnlySpan<float>)[-8f, 8f])
        {
            var bar = new SceneObject("Bar", new UIRect { AnchoredPosition = new Vector2(x, 0f), SizeDelta = new Vector2(7f, 22f) }, button.Transform);
            var fill = bar.AddComponent<UIImage>();
            fill.Color = new Color(1f, 1f, 1f, 0.9f);
            // The bars lie over the button's image; ignoring raycasts lets a click on them reach
            // the button.
            fill.RaycastTarget = false;
        }

        // Serves the canvas button; the round's keys do not pass through here, as
        // RoundDesktopControls polls Input itself.
        var events = new SceneObject("EventSystem");
        events.AddComponent<UIInputDispatcher>();
        events.AddComponent<StandardInputHandler>();
    }
}
