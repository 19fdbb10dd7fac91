namespace Platform.UI;

/// <summary>What a layout group takes as this child's size along its axis, and how much free space it claims.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>The width the group gives before sharing free space; negative: the child's own width.</summary>
    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>The child's share of a horizontal group's free width (0: none).</summary>
    public float FlexibleWidth { get; set; }

    public float FlexibleHeight { get; set; }
}
