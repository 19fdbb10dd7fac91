/*
 * Checks that a counter's caption follows its value and format, both on the scene's first frame
 * and after the value is set from code.
 */
using Platform;

namespace Menuweave.Tests.Counters;

public sealed class TextCounterTests
{
    [Theory]
    [InlineData("000", 5, "005", "042")]
    [InlineData("000", 1234, "1234", "042")]
    [InlineData("000", -7, "-007", "042")]
    [InlineData("00':'00", 905, "09:05", "00:42")]
    [InlineData("#,0", 12345, "12,345", "42")]
    [InlineData("Q7", 12, "12", "42")]
    public void TheTextShowsTheValueInItsFormatFromTheFirstFrame(string format, int initial, string shown, string fortyTwo)
    {
        using var host = new HeadlessHost();
        TextCounter counter = null!;
        host.Engine.Scenes.Register("text", _ =>
        {
            var go = new SceneObject("Counter");
            go.AddComponent<TextMesh>();
            counter = go.AddComponent(new TextCounter { InitialValue = initial, ValueFormat = format });
        });
        host.LoadScene("text");

        Assert.Equal(shown, counter.textMesh!.Text);

        counter.Value = 42;
        Assert.Equal(42, counter.Value);
        Assert.Equal(fortyTwo, counter.textMesh.Text);
        // The Q7 row alone expects the warning, and the other rows fail if it appears. The caption
        // still works with that format: it shows the plain numbers 12 and 42.
        Assert.Equal(format == "Q7", host.LogContains("TextCounter 'Counter': \"Q7\" is not a number format"));
    }
}
