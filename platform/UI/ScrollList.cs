using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A vertical scrolling list: its UI rectangle is the viewport, which clips the content rectangle (its
/// first child unless set) hung from the viewport's top edge. A press dragged past the dispatcher's drag
/// threshold scrolls it; on release it glides on and slows down. It counts real time, so it scrolls
/// while the game is paused.
/// </summary>
public sealed class ScrollList : Component
{
    const float StopSpeed = 1f;

    [NotCopied]
    float dragStartOffset;

    [NotCopied]
    float dragStartY;

    [NotCopied]
    float lastY;

    [NotCopied]
    float velocity;

    [NotCopied]
    bool dragging;

    UIRect? assignedContent;

    /// <summary>The scrolled rectangle; the first child when none is set.</summary>
    public UIRect? Content
    {
        get => assignedContent is { IsDestroyed: false } ? assignedContent : Transform.ChildCount > 0 ? Transform.GetChild(0) as UIRect : null;
        set => assignedContent = value;
    }

    /// <summary>UI units one notch of the mouse wheel scrolls.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>The share of its speed the list keeps after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>How far the content is scrolled up, in UI units: 0 shows its top.</summary>
    public float ScrollOffset
    {
        get => Content is { } content ? content.AnchoredPosition.Y : 0f;
        set
        {
            if (Content is { } content)
            {
                content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(value, 0f, MaxOffset));
            }
        }
    }

    /// <summary>How far the content can scroll: the part of it that does not fit the viewport.</summary>
    public float MaxOffset => Content is { } content && Transform is UIRect viewport ? MathF.Max(0f, content.Height - viewport.Height) : 0f;

    protected internal override void Update()
    {
        if (dragging || velocity == 0f)
        {
            return;
        }

        var delta = Time.UnscaledDeltaTime;
        var before = ScrollOffset;
        ScrollOffset = before + (velocity * delta);
        velocity *= MathF.Pow(DecelerationRate, delta);
        if (MathF.Abs(velocity) < StopSpeed || ScrollOffset == before)
        {
            velocity = 0f;
        }
    }

    internal void BeginDrag(Vector2 screen)
    {
        dragging = true;
        velocity = 0f;
        dragStartOffset = ScrollOffset;
        dragStartY = ToUnits(screen.Y);
        lastY = dragStartY;
    }

    internal void DragTo(Vector2 screen)
    {
        var y = ToUnits(screen.Y);
        var delta = Time.UnscaledDeltaTime;
        if (delta > 0f)
        {
            // Smoothed, so one uneven frame does not decide the glide.
            velocity = (velocity * 0.5f) + ((y - lastY) / delta * 0.5f);
        }

        lastY = y;
        ScrollOffset = dragStartOffset + (y - dragStartY);
    }

    internal void EndDrag() => dragging = false;

    /// <summary>Scrolls just enough for the content's child holding <paramref name="target"/> to be seen whole.</summary>
    internal void Reveal(Transform target)
    {
        if (Content is not { } content || Transform is not UIRect viewport || RowOf(target, content) is not { } row)
        {
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        row.GetWorldCorners(corners);
        var (bottom, top) = (corners[0].Y, corners[2].Y);
        viewport.GetWorldCorners(corners);
        var (viewBottom, viewTop) = (corners[0].Y, corners[2].Y);
        velocity = 0f;

        // A row flush with an edge stays put despite the rounding of the corners.
        const float slack = 0.01f;
        if (top > viewTop + slack)
        {
            ScrollOffset -= top - viewTop;
        }
        else if (bottom < viewBottom - slack)
        {
            ScrollOffset += viewBottom - bottom;
        }
    }

    internal void StopMoving() => velocity = 0f;

    /// <summary>Turning the wheel away from the player scrolls towards the top of the list.</summary>
    internal void Wheel(float notches)
    {
        velocity = 0f;
        ScrollOffset -= notches * WheelStep;
    }

    /// <summary>Hangs the content from the top edge and keeps the offset in range when the content or the viewport changed size.</summary>
    internal void KeepInRange()
    {
        if (Content is not { } hung)
        {
            return;
        }

        hung.AnchorMin = new Vector2(hung.AnchorMin.X, 1f);
        hung.AnchorMax = new Vector2(hung.AnchorMax.X, 1f);
        hung.Pivot = new Vector2(hung.Pivot.X, 1f);
        var offset = ScrollOffset;
        if (offset > MaxOffset || offset < 0f)
        {
            ScrollOffset = offset;
        }
    }

    /// <summary>The child of <paramref name="content"/> holding <paramref name="target"/>, or none when it lies outside the list.</summary>
    static UIRect? RowOf(Transform target, UIRect content)
    {
        for (var at = target; at.Parent is { } parent; at = parent)
        {
            if (ReferenceEquals(parent, content))
            {
                return at as UIRect;
            }
        }

        return null;
    }

    /// <summary>A window pixel row as UI units counted upwards.</summary>
    float ToUnits(float screenY)
    {
        var canvas = (Transform as UIRect)?.Canvas;
        return canvas is null ? -screenY : -screenY / canvas.ScaleFactor;
    }
}
