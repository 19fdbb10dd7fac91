using System.Drawing;
using System.Numerics;
using Platform;

namespace Menuweave;

/// <summary>
/// A slider drawn with sprites from local x = -1 to +1 of its object: a start cap, the filled part up to
/// the knob, the empty part on to the end cap. Dragging the knob sends the value (0..1) to the listener.
/// Missing pieces are cut at run time from the two cap images: the left half of <see cref="StartSprite"/>
/// is the start cap and its middle column the filled part; <see cref="EndSprite"/> gives the rest.
/// </summary>
public class ProgressBar : Component
{
    /// <summary>Texture pixels per world unit of the cut pieces; the parts' lengths are counted in them.</summary>
    const float PiecePixelsPerUnit = Sprite.DefaultPixelsPerUnit;

    /// <summary>Caps closer than this on screen (pixels) give no direction to drag along.</summary>
    const float MinimumSpan = 0.00001f;

    static readonly Vector2 StartCapPivot = new(1f, 0.5f);
    static readonly Vector2 EndCapPivot = new(0f, 0.5f);
    static readonly Vector2 FilledPivot = new(0f, 0.5f);
    static readonly Vector2 EmptyPivot = new(1f, 0.5f);

    /// <summary>Sent with every listener call.</summary>
    public string BarId = string.Empty;

    public SpriteRenderer? PointS;

    public SpriteRenderer? PointE;

    /// <summary>The filled part, from the start cap to the knob.</summary>
    public SpriteRenderer? BarS;

    /// <summary>The empty part, from the knob to the end cap.</summary>
    public SpriteRenderer? BarE;

    /// <summary>The knob.</summary>
    public SpriteRenderer? Button;

    public Sprite? StartSprite;

    public Sprite? EndSprite;

    public Sprite? ButtonSprite;

    /// <summary>0 at the start cap, 1 at the end cap.</summary>
    public float Progress;

    /// <summary>Sorting order of the caps and parts; the knob draws one above.</summary>
    public int SortingOrder;

    public ProgressBarListener? Listener;

    bool buttonInTouch;

    /// <summary>Builds the pieces that are missing and lays them all out for the current value.</summary>
    public static void UpdateObjects(ProgressBar bar)
    {
        ArgumentNullException.ThrowIfNull(bar);
        if (bar.StartSprite is not { } start || bar.EndSprite is not { } end)
        {
            return;
        }

        var slider = bar.Transform;
        var half = start.Texture.Width / 2;
        bar.PointS ??= Piece("PointS", Cut(start, "PointS", 0, half, StartCapPivot), slider, new Vector3(-1f, 0f, 0f));
        bar.PointS.SortingOrder = bar.SortingOrder;
        var endHalf = end.Texture.Width / 2;
        bar.PointE ??= Piece("PointE", Cut(end, "PointE", endHalf, endHalf, EndCapPivot), slider, new Vector3(1f, 0f, 0f));
        bar.PointE.SortingOrder = bar.SortingOrder;

        var span = bar.PointE.Transform.Position - bar.PointS.Transform.Position;
        var angle = new Vector3(0f, 0f, MathF.Atan2(span.Y, span.X) * 180f / MathF.PI);
        var length = MathF.Sqrt((span.X * span.X) + (span.Y * span.Y)) * PiecePixelsPerUnit;

        bar.BarS ??= Piece("BarS", Cut(start, "BarS", half, 1, FilledPivot), bar.PointS.Transform, Vector3.Zero);
        LayOutPart(bar.BarS, bar.PointS, length * bar.Progress / slider.LocalScale.X, angle, bar.SortingOrder);
        bar.BarE ??= Piece("BarE", Cut(end, "BarE", endHalf, 1, EmptyPivot), bar.PointE.Transform, Vector3.Zero);
        LayOutPart(bar.BarE, bar.PointE, length * (1f - bar.Progress) / slider.LocalScale.X, angle, bar.SortingOrder);

        if (bar.Button is null)
        {
            bar.Button = Piece("Button", bar.ButtonSprite, slider, Vector3.Zero);
            var collider = bar.Button.SceneObject.AddComponent<BoxCollider>();
            if (bar.ButtonSprite is { } knob)
            {
                var bounds = knob.LocalBounds;
                collider.Size = new Vector2(bounds.Width, bounds.Height);
                collider.Offset = new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
            }
        }

        bar.Button.SortingOrder = bar.SortingOrder + 1;
        bar.Button.Sprite = bar.ButtonSprite;
        bar.Button.Transform.EulerAngles = angle;
        bar.UpdateButton();
    }

    /// <summary>Back to scale 1 with none of the five pieces: they are destroyed at once.</summary>
    public static void Reset(ProgressBar bar)
    {
        ArgumentNullException.ThrowIfNull(bar);
        bar.Transform.LocalScale = Vector3.One;
        DestroyPiece(bar.Button);
        DestroyPiece(bar.BarS);
        DestroyPiece(bar.BarE);
        DestroyPiece(bar.PointS);
        DestroyPiece(bar.PointE);
        bar.Button = bar.BarS = bar.BarE = bar.PointS = bar.PointE = null;
    }

    /// <summary>Destroys everything below <paramref name="go"/>, children first, then <paramref name="go"/> unless it is a root.</summary>
    public static void DestroyChildrens(SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            Log.Write("Call " + child.Name);
            DestroyChildrens(child);
        }

        if (go.Transform.Parent is not null)
        {
            Log.Write("Destroy " + go.Name);
            SceneObject.Destroy(go);
        }
    }

    /// <summary>Moves the value by <paramref name="amount"/> (the keys' step), tells the listener and lays the pieces out.</summary>
    public void Nudge(float amount)
    {
        var value = Math.Clamp(Progress + amount, 0f, 1f);
        if (value != Progress)
        {
            Progress = value;
            Listener?.ValueChanged(BarId, Progress);
        }

        UpdateObjects(this);
    }

    /// <summary>The world box from cap to cap, as tall as the knob: where the focus ring goes.</summary>
    public bool TryGetBounds(out Vector2 centre, out Vector2 size)
    {
        if (PointS is null || PointE is null || Button?.GetComponent<BoxCollider>() is not { } knob)
        {
            centre = size = default;
            return false;
        }

        var start = PointS.Transform.Position;
        var end = PointE.Transform.Position;
        var scale = Button.Transform.LossyScale;
        var knobSize = knob.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        centre = new Vector2((start.X + end.X) / 2f, (start.Y + end.Y) / 2f);
        size = new Vector2(MathF.Abs(end.X - start.X) + knobSize.X, MathF.Max(MathF.Abs(end.Y - start.Y), knobSize.Y));
        return true;
    }

    protected override void Start()
    {
        if (Listener is not null)
        {
            Listener.ValueSetup(BarId, out Progress);
            UpdateObjects(this);
        }

        UpdateButton();
    }

    protected override void Update()
    {
        if (Button is not null)
        {
            if (Input.PointerDown && PointInside(Button.SceneObject, Input.PointerPosition))
            {
                buttonInTouch = true;
            }

            if (Input.PointerUp)
            {
                buttonInTouch = false;
            }
        }

        if (buttonInTouch)
        {
            UpdateProgress();
        }

        UpdateButton();
    }

    static bool PointInside(SceneObject go, Vector2 point)
    {
        var world = Camera.Main.ScreenToWorld(point);
        return go.GetComponent<Collider>() is { } collider && collider.OverlapPoint(new Vector2(world.X, world.Y));
    }

    static Sprite Cut(Sprite from, string name, int x, int width, Vector2 pivot) =>
        new(from.Texture, new RectangleF(x, 0, width, from.Texture.Height), pivot, PiecePixelsPerUnit) { Name = name };

    static SpriteRenderer Piece(string name, Sprite? sprite, Transform parent, Vector3 at)
    {
        var go = new SceneObject(name, parent);
        go.Transform.LocalPosition = at;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }

    /// <summary>A part is one pixel wide, so its x scale is its length in pixels; the slider's own x scale is taken out.</summary>
    static void LayOutPart(SpriteRenderer part, SpriteRenderer cap, float scaleX, Vector3 angle, int sortingOrder)
    {
        part.SortingOrder = sortingOrder;
        var transform = part.Transform;
        transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        transform.LocalPosition = Vector3.Zero;
        cap.Transform.EulerAngles = angle;
        transform.EulerAngles = angle;
    }

    static void DestroyPiece(SpriteRenderer? piece)
    {
        if (piece is not null)
        {
            SceneObject.DestroyImmediate(piece.SceneObject);
        }
    }

    /// <summary>Puts the knob between the caps at the value.</summary>
    void UpdateButton()
    {
        if (Button is not null && PointS is not null && PointE is not null)
        {
            Button.Transform.Position = Vector3.Lerp(PointS.Transform.Position, PointE.Transform.Position, Math.Clamp(Progress, 0f, 1f));
        }
    }

    /// <summary>The value under the pointer: its projection onto the line from the start cap to the end cap.</summary>
    void UpdateProgress()
    {
        if (PointS is null || PointE is null)
        {
            return;
        }

        var camera = Camera.Main;
        var start = camera.WorldToScreen(PointS.Transform.Position);
        var span = camera.WorldToScreen(PointE.Transform.Position) - start;
        var spanLength = span.Length();

        // Caps on one spot give no direction: the value stays rather than becoming 0 / 0.
        var t = Progress;
        if (spanLength > MinimumSpan)
        {
            var direction = span / spanLength;
            t = Math.Clamp(Vector2.Dot(Input.PointerPosition - start, direction) / Vector2.Dot(span, direction), 0f, 1f);
        }

        if (t != Progress)
        {
            Progress = t;
            Listener?.ValueChanged(BarId, Progress);
        }

        UpdateObjects(this);
    }
}
