namespace Platform;

/// <summary>Something drawn in window pixels after the world (a UI canvas); lower sort orders first.</summary>
public interface IScreenDrawable
{
    int SortOrder { get; }

    void Draw(DrawSurface surface);
}
