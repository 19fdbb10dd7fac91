/*
 * Checks where sprites, text and screen drawables land by drawing a frame into a RecordingSurface
 * and reading back the quads it collected. Tests build their objects directly or in a registered
 * scene, let the host take a frame by Step or LoadScene, and then call Draw. The first quad is the
 * camera's background, so tests either skip it or look at the last one. Expected pixels are worked
 * out from the scale given in the class summary.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Drawing;

/// <summary>Where drawables land in window pixels: 540x960 window, camera half-height 8, so 60 px per unit at (270, 480).</summary>
public class DrawMapTests
{
    /// <summary>
    /// Four bytes per pixel. Drawn unscaled, its 100 pixels cover one world unit, which is 60 px in
    /// the window.
    /// </summary>
    static readonly Texture Square = new(100, 100, new byte[100 * 100 * 4]);

    /// <summary>
    /// A tilt shortens the side that turns away by its cosine: 60 degrees about x gives 60 × 0.5 =
    /// 30 px of height, from 465 to 495, and the sign of the angle makes no difference. At 90
    /// degrees the height is zero, yet a quad is still recorded.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 240f, 450f, 300f, 510f)]
    [InlineData(60f, 0f, 0f, 240f, 465f, 300f, 495f)]
    [InlineData(-60f, 0f, 0f, 240f, 465f, 300f, 495f)]
    [InlineData(0f, 60f, 0f, 255f, 450f, 285f, 510f)]
    [InlineData(90f, 0f, 0f, 240f, 480f, 300f, 480f)]
    public void A_turned_sprite_draws_as_its_orthographic_projection(float x, float y, float z, float left, float top, float right, float bottom)
    {
        using var host = new HeadlessHost();
        var renderer = AddSprite(host, "Turned", Vector3.Zero, new Vector3(x, y, z));
        host.Step();

        var quad = Draw(host).Quads[^1];

        Assert.Same(Square, quad.Texture);
        AssertNear(left, quad.Bounds.Left);
        AssertNear(top, quad.Bounds.Top);
        AssertNear(right, quad.Bounds.Right);
        AssertNear(bottom, quad.Bounds.Bottom);
        Assert.Same(renderer.Sprite!.Texture, quad.Texture);
    }

    [Fact]
    public void A_half_turn_about_y_mirrors_the_image_left_to_right()
    {
        using var host = new HeadlessHost();
        AddSprite(host, "Flipped", new Vector3(1f, 2f, 0f), new Vector3(0f, 180f, 0f));
        host.Step();

        var quad = Draw(host).Quads[^1];

        // The image's top-left corner now sits at the right; position (1, 2) is (330, 360) on screen.
        AssertNear(360f, quad.Corner(0, 0).X);
        AssertNear(330f, quad.Corner(0, 0).Y);
        // The half size is 30 px, so the image's bottom-right corner lies at 330 - 30 = 300 and
        // 360 + 30 = 390. A turn about y leaves the vertical placing alone.
        AssertNear(300f, quad.Corner(1, 1).X);
        AssertNear(390f, quad.Corner(1, 1).Y);
    }

    [Fact]
    public void A_child_follows_its_parents_rotation_scale_and_the_pivot()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("s", _ =>
        {
            var parent = new SceneObject("Parent");
            parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            parent.Transform.LocalScale = new Vector3(2, 2, 1);
            var child = new SceneObject("Child");
            // With worldPositionStays false the child keeps its local values and so takes on the
            // parent's turn and scale. Keeping its world place would cancel both, and the test
            // would show nothing.
            child.Transform.SetParent(parent.Transform, worldPositionStays: false);
            child.Transform.LocalPosition = new Vector3(1, 0, 0);
            var renderer = child.AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(Square, new System.Drawing.RectangleF(0, 0, 100, 100), new Vector2(0f, 0f));
        });
        host.LoadScene("s");

        var bounds = Draw(host).Quads[^1].Bounds;

        // The child sits 2 units up; its 2x2 box grows from the pivot (bottom left) towards -x and +y after the turn.
        AssertNear(270f - 120f, bounds.Left);
        AssertNear(270f, bounds.Right);
        AssertNear(480f - 240f, bounds.Top);
        AssertNear(480f - 120f, bounds.Bottom);
    }

    [Fact]
    public void World_drawables_go_by_sorting_order_then_screen_drawables_by_sort_order()
    {
        using var host = new HeadlessHost();
        var textures = new Dictionary<string, Texture>();
        host.Engine.Scenes.Register("s", _ =>
        {
            // The objects are created out of order on purpose of the check, and "middle" and
            // "middle2" share order 2: equal orders must keep the order of creation.
            foreach (var (name, order) in new[] { ("back", -1), ("front", 5), ("middle", 2), ("middle2", 2) })
            {
                var item = new SceneObject(name).AddComponent<SpriteRenderer>();
                // A separate texture for each sprite lets the recorded quads be told apart by
                // reference.
                textures[name] = new Texture(1, 1, new byte[4]);
                item.Sprite = new Sprite(textures[name]);
                item.SortingOrder = order;
            }
        });
        host.LoadScene("s");
        var drawing = host.Engine.System<DrawingSystem>();
        var canvasTop = new ScreenQuad(new Texture(1, 1, new byte[4]), 10);
        var canvasLow = new ScreenQuad(new Texture(1, 1, new byte[4]), 0);
        // The higher one is added first, so drawing in the order of adding would fail. Screen
        // drawables come after the world even when their number is lower, as with 0 against the
        // sprite at 5.
        drawing.AddScreenDrawable(canvasTop);
        drawing.AddScreenDrawable(canvasLow);

        var quads = Draw(host).Quads;

        // The first quad fills the game view with the camera's background colour.
        Assert.Equal(
            [textures["back"], textures["middle"], textures["middle2"], textures["front"], canvasLow.Texture, canvasTop.Texture],
            quads.Skip(1).Select(q => q.Texture));

        // The order is read again at each draw, so a change counts without adding the drawable
        // anew.
        canvasLow.SortOrder = 20;
        Assert.Same(canvasLow.Texture, Draw(host).Quads[^1].Texture);
    }

    [Fact]
    public void A_disabled_renderer_is_not_drawn_and_a_texture_offset_shifts_the_source()
    {
        using var host = new HeadlessHost();
        var hidden = AddSprite(host, "Hidden", Vector3.Zero, Vector3.Zero);
        var shown = AddSprite(host, "Shown", Vector3.Zero, Vector3.Zero);
        host.Step();
        // No step follows, so both changes have to show in the next draw by themselves.
        hidden.Enabled = false;
        shown.Material.TextureOffset = new Vector2(0.25f, 0.5f);

        var quads = Draw(host).Quads;

        // The background and the shown sprite; the hidden one would make it three.
        Assert.Equal(2, quads.Count);
        // The offset is a fraction of the texture: 0.25 × 100 moves the source 25 px to the right,
        // and 0.5 × 100 moves it 50 px up, hence the minus sign.
        Assert.Equal(new System.Drawing.RectangleF(25, -50, 100, 100), quads[1].Source);
    }

    /// <summary>
    /// The two numbers are the shift from the object's position to the box's top-left corner, in
    /// parts of the text's size: none for an upper-left anchor, a full width and height back for a
    /// lower-right one.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, -0.5f, -0.5f)]
    [InlineData(TextAnchor.LowerRight, -1f, -1f)]
    public void A_text_mesh_box_sits_at_its_anchor(TextAnchor anchor, float offsetX, float offsetY)
    {
        using var host = new HeadlessHost();
        TextMesh mesh = null!;
        host.Engine.Scenes.Register("s", _ =>
        {
            mesh = new SceneObject("Label").AddComponent<TextMesh>();
            mesh.Text = "HH";
            mesh.Size = 1f;
            mesh.Anchor = anchor;
        });
        host.LoadScene("s");
        // The checks below measure glyphs drawn from the default font's atlas, so without an atlas
        // the test ends here.
        if (Fonts.Default.Atlas is null)
        {
            return;
        }

        var glyphs = Draw(host).Quads.Skip(1).ToList();
        var size = mesh.WorldSize * 60f;
        var box = new System.Drawing.RectangleF(270f + (offsetX * size.X), 480f + (offsetY * size.Y), size.X, size.Y);
        var inked = System.Drawing.RectangleF.FromLTRB(
            glyphs.Min(q => q.Bounds.Left), glyphs.Min(q => q.Bounds.Top), glyphs.Max(q => q.Bounds.Right), glyphs.Max(q => q.Bounds.Bottom));

        // The letters' ink lies inside the text's box and spans most of its width.
        Assert.Equal(2, glyphs.Count);
        // One pixel of slack on each side, so that rounding at the glyph edges does not fail the
        // test.
        box.Inflate(1f, 1f);
        Assert.True(box.Contains(inked), $"ink {inked} outside box {box}");
        Assert.True(inked.Width > 0.6f * size.X, $"ink {inked} is narrow for box {box}");
    }

    [Fact]
    public void A_number_shown_in_place_reads_back_is_measured_again_when_it_changes_and_is_copied()
    {
        using var host = new HeadlessHost();
        var mesh = new SceneObject("Score").AddComponent<TextMesh>();
        mesh.SetNumber(7);
        var narrow = mesh.WorldSize.X;
        Assert.Equal("7", mesh.Text);

        mesh.SetNumber(-1234);
        // Five characters against one: a width kept from the first number would fail, and the
        // factor of 3 leaves room for characters of uneven width.
        Assert.True(mesh.WorldSize.X > 3f * narrow, "measured again for the longer number");
        // The number was never assigned through Text, so this shows that a copy carries over a
        // value set by SetNumber.
        Assert.Equal("-1234", SceneObject.Instantiate(mesh.SceneObject).GetComponent<TextMesh>()!.Text);
        Assert.Equal("-1234", mesh.Text);

        // Plain text replaces the number, and the same "7" must measure exactly as it did when set
        // as a number.
        mesh.Text = "7";
        Assert.Equal(narrow, mesh.WorldSize.X);
    }

    /// <summary>
    /// Adds a sprite to an object without a parent, so the local values given are also its world
    /// values. Callers step the host before they draw.
    /// </summary>
    static SpriteRenderer AddSprite(HeadlessHost host, string name, Vector3 position, Vector3 euler)
    {
        var item = new SceneObject(name);
        item.Transform.LocalPosition = position;
        item.Transform.LocalEulerAngles = euler;
        var renderer = item.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(Square);
        return renderer;
    }

    /// <summary>
    /// Draws into a new surface without advancing the engine, so a test can change something and
    /// draw again within the same frame.
    /// </summary>
    static RecordingSurface Draw(HeadlessHost host)
    {
        var surface = new RecordingSurface();
        host.Engine.System<DrawingSystem>().DrawFrame(surface);
        return surface;
    }

    static void AssertNear(float expected, float actual) => Assert.InRange(actual, expected - 0.01f, expected + 0.01f);

    /// <summary>
    /// A minimal screen drawable: one quad whose texture identifies it, with an order that can be
    /// changed after it has been added.
    /// </summary>
    sealed class ScreenQuad(Texture texture, int order) : IScreenDrawable
    {
        public Texture Texture { get; } = texture;

        public int SortOrder { get; set; } = order;

        public void Draw(DrawSurface surface) => surface.DrawTexture(Texture, new System.Drawing.RectangleF(0, 0, 1, 1), System.Numerics.Matrix3x2.Identity, Color.White);
    }
}
