namespace Platform.UI;

/// <summary>
/// Opacity and input for an element and everything below it: alphas multiply down the tree, and a
/// group that is not interactable or does not block ray casts switches that off for all below.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether buttons and fields below take input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the elements below are hit by ray casts (and so take clicks and cover what lies under them).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the alphas of this object's groups and those of its parents.</summary>
    public static float AlphaOf(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var alpha = 1f;
        for (Transform? t = target.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true } group)
            {
                alpha *= group.Alpha;
            }
        }

        return alpha;
    }

    /// <summary>Whether no group on this object or above it turns input off.</summary>
    public static bool AllowsInteraction(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (Transform? t = target.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }
}
