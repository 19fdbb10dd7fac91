/*
 * Walks the canvas tree twice, so the sizes fitted in the first walk are in place before the
 * second positions children; an inactive object drops out of both with its whole subtree.
 */
namespace Platform.UI;

/// <summary>Lays out one canvas: groups fit their content from the leaves up, then place their children from the top down.</summary>
internal static class LayoutPass
{
    public static void Run(Transform root)
    {
        Fit(root);
        Arrange(root);
    }

    static void Fit(Transform transform)
    {
        if (!transform.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var children = transform.Children;
        // Children go first because a group fits itself around their sizes.
        for (var i = 0; i < children.Count; i++)
        {
            Fit(children[i]);
        }

        if (transform.SceneObject.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            group.FitToContent();
        }
    }

    static void Arrange(Transform transform)
    {
        if (!transform.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (transform.SceneObject.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            group.Arrange();
        }

        // Needs the fitted sizes, as the scroll limit is content height minus viewport height: for
        // 500 in 300, an offset of 250 is pulled back to 200.
        if (transform.SceneObject.GetComponent<ScrollList>() is { Enabled: true } list)
        {
            list.KeepInRange();
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Arrange(children[i]);
        }
    }
}
