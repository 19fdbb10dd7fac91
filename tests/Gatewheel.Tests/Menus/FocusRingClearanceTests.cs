/*
 * Loads each menu screen, gathers the bounds of its buttons and sliders, and checks that the focus
 * ring drawn around each one overlaps no visible text outside that control. Rings and texts are
 * both compared as rectangles in window pixels: `FocusRing` supplies the first, `ScreenBox` the
 * second.
 */
using System.Drawing;
using System.Numerics;
using Menuweave;
using Platform;
using Platform.UI;

namespace Gatewheel.Tests.Menus;

/// <summary>Every stop of the keys' focus on every menu screen: its ring, gap and edge included, covers no other text.</summary>
public sealed class FocusRingClearanceTests
{
    public static TheoryData<string> Screens() => new(MenuHost.MenuScreens);

    [Theory]
    [MemberData(nameof(Screens))]
    public void NoFocusRingCoversATextOutsideItsOwnButton(string screen)
    {
        using var menus = new MenuHost();
        menus.Host.LoadScene(screen);
        menus.Host.Steps(3);

        var texts = new List<TextMesh>();
        var stops = new List<(SceneObject Owner, Vector2 Centre, Vector2 Size)>();
        foreach (var root in menus.Host.Engine.Scenes.ActiveScene.RootObjects)
        {
            root.GetComponentsInChildren(texts);
            foreach (var button in root.GetComponentsInChildren<Button>())
            {
                // A control that reports no bounds gives no stop and is left out.
                if (button.TryGetBounds(out var centre, out var size))
                {
                    stops.Add((button.SceneObject, centre, size));
                }
            }

            foreach (var slider in root.GetComponentsInChildren<ProgressBar>())
            {
                if (slider.TryGetBounds(out var centre, out var size))
                {
                    stops.Add((slider.SceneObject, centre, size));
                }
            }
        }

        foreach (var (owner, centre, size) in stops)
        {
            var ring = FocusRing.ScreenBoundsAroundWorld(centre, size);
            foreach (var text in texts)
            {
                // Empty, fully transparent and inactive texts show nothing to cover, and a
                // control's own label is meant to lie inside its ring.
                if (text.Text.Length > 0 && text.Color.A > 0f && text.SceneObject.ActiveInHierarchy && !IsWithin(text.SceneObject, owner))
                {
                    var box = ScreenBox(menus.Host.Engine.Camera, text);
                    // `IntersectsWith` is false for rectangles that merely share an edge, so a
                    // ring may touch a text.
                    Assert.False(ring.IntersectsWith(box), $"{screen}: the ring of '{owner.Name}' ({ring}) covers the text '{text.Text}' ({box})");
                }
            }
        }
    }

    /// <summary>
    /// Climbs from the item itself through its parents, so the owner counts as within itself; past
    /// the root the answer is false.
    /// </summary>
    static bool IsWithin(SceneObject item, SceneObject owner)
    {
        for (Platform.Transform? t = item.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.SceneObject, owner))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The window pixels of a text's box, placed by its anchor.</summary>
    static RectangleF ScreenBox(Camera camera, TextMesh text)
    {
        var scale = text.Transform.LossyScale;
        // A mirrored object has a negative scale, which would otherwise give a negative size.
        var size = text.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        // The anchor counts row by row in threes: the remainder is the column, the quotient the
        // row. For a 4 by 2 text at (10, 5) with anchor 7, column 1 and row 2 give left = 10 - 2 =
        // 8 and top = 5 + 2 = 7.
        var anchor = (int)text.Anchor;
        var position = text.Transform.Position;
        var left = position.X - (size.X * (anchor % 3) * 0.5f);
        var top = position.Y + (size.Y * (anchor / 3) * 0.5f);
        var a = camera.WorldToScreen(new Vector3(left, top, 0f));
        var b = camera.WorldToScreen(new Vector3(left + size.X, top - size.Y, 0f));
        // World Y grows upwards and window Y downwards, so the corners are sorted to keep width
        // and height positive.
        return RectangleF.FromLTRB(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
