/*
 * Checks text entry: focus, password masking, the character limit and the caret. Each test builds
 * fields on a shared canvas, gives one the focus by tapping it, sends characters or keys through
 * the host and steps so that they are handled. Field and Label assemble an input field from a box,
 * a text and a hint, since the component needs those parts assigned to it.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class TextInputFieldTests : IDisposable
{
    readonly UIFixture ui = new();
    /// <summary>
    /// Field initialisers run in the order written, so the fixture exists before the canvas is
    /// made.
    /// </summary>
    readonly Canvas canvas = UIFixture.Canvas("canvas");

    public TextInputFieldTests() => UIFixture.Dispatcher("input");

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Typing_into_a_password_field_shows_dots_and_never_reaches_the_log()
    {
        var field = Field("password", Vector2.Zero);
        field.PasswordMode = true;
        // A control line: finding it later proves that the log is recorded, so the missing
        // password means something.
        ui.Host.Engine.Log.Write("Username: player");
        ui.Host.Step();

        ui.Tap((UIRect)field.Transform);
        ui.Host.Type("hunter2");
        // Handles the characters before the key press, so that Backspace removes the 2.
        ui.Host.Step();
        ui.Host.PressKey(Key.Backspace);
        ui.Host.Type("3!");
        ui.Host.Run(1f);

        Assert.Equal("hunter3!", field.Text);
        // One dot for each of the eight characters in hunter3!, while Text keeps the real value.
        Assert.Equal(new string('\u2022', 8), field.TextComponent!.Text);
        Assert.False(field.Placeholder!.Enabled);
        Assert.DoesNotContain("hunter", field.ToString(), StringComparison.Ordinal);
        Assert.Contains(ui.Host.Log, line => line.Text == "Username: player");
        Assert.DoesNotContain(ui.Host.Log, line => line.Text.Contains("hunter", StringComparison.Ordinal));
        // The engine may still hold the log open for writing, so the share mode must allow that.
        using var log = new FileStream(ui.Host.Engine.Log.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        Assert.DoesNotContain("hunter", new StreamReader(log).ReadToEnd(), StringComparison.Ordinal);
    }

    [Fact]
    public void Typed_text_goes_only_to_the_field_with_the_focus()
    {
        var name = Field("name", new Vector2(0, 100));
        var mail = Field("mail", new Vector2(0, -100));
        mail.CharacterLimit = 5;
        ui.Host.Step();

        // No field has the focus yet, so these characters must go nowhere.
        ui.Host.Type("ignored");
        ui.Host.Step();
        ui.Tap((UIRect)name.Transform);
        // Tab and newline arrive here as characters: they are left out of the text and, unlike the
        // Enter key below, do not end the editing.
        ui.Host.Type("ann\t\n");
        ui.Host.Step();
        Assert.True(name.IsFocused);

        ui.Tap((UIRect)mail.Transform);
        ui.Host.Type("a@b.example");
        ui.Host.Step();
        Assert.False(name.IsFocused);

        // Enter ends the editing; so does a tap beside every field.
        ui.Host.PressKey(Key.Enter);
        ui.Host.Type("x");
        ui.Host.Step();
        // Focus is taken back so that the tap beside the fields has something to end.
        ui.Tap((UIRect)name.Transform);
        ui.Host.Tap(new Vector2(5, 5));
        ui.Host.Type("y");
        ui.Host.Step();

        Assert.Equal("ann", name.Text);
        Assert.Equal("a@b.e", mail.Text);
        Assert.Equal("ann", name.TextComponent!.Text);
        Assert.False(name.Placeholder!.Enabled);
        Assert.False(mail.IsFocused || name.IsFocused);
    }

    [Fact]
    public void The_caret_blinks_at_the_end_of_the_text_while_the_field_has_the_focus()
    {
        var field = Field("name", Vector2.Zero);
        field.Text = "Ann";
        ui.Host.Step();
        ui.Tap((UIRect)field.Transform);

        // A set of booleans reaches two entries only when the caret was seen both on and off.
        var seen = new HashSet<bool>();
        for (var i = 0; i < 70; i++)
        {
            ui.Host.Step();
            seen.Add(field.TextComponent!.CaretVisible);
        }

        Assert.Equal(2, seen.Count);
        var surface = new RecordingSurface();
        // The caret must be in its visible phase when the canvas is drawn, or the last quad would
        // be something else.
        while (!field.TextComponent!.CaretVisible)
        {
            ui.Host.Step();
        }

        canvas.Draw(surface);
        var caret = surface.Quads[^1];
        // The text is aligned left, so its right end is the label's left edge plus the text's
        // width, scaled from units to pixels. The caret may start up to 6 pixels after it.
        var textRight = UIFixture.ScreenAt((UIRect)field.TextComponent.Transform, 0f, 0.5f).X + (field.TextComponent.PreferredSize.X * canvas.ScaleFactor);
        Assert.Same(Texture.White, caret.Texture);
        Assert.InRange(caret.TopLeft.X, textRight, textRight + 6);

        ui.Host.Tap(new Vector2(5, 5));
        Assert.False(field.TextComponent.CaretVisible);
    }

    TextInputField Field(string name, Vector2 position)
    {
        var box = UIFixture.Image(name, canvas.Transform, position, new Vector2(300, 50));
        var field = box.SceneObject.AddComponent<TextInputField>();
        field.TextComponent = Label(name + " text", box.Rect);
        field.Placeholder = Label(name + " hint", box.Rect);
        field.Placeholder.Text = "Enter " + name;
        return field;
    }

    static UIText Label(string name, UIRect parent)
    {
        // Fills the box less 20 units of width, so a field of 300 has 280 for text.
        var rect = new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-20, 0) };
        var text = new SceneObject(name, rect, parent).AddComponent<UIText>();
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }
}
