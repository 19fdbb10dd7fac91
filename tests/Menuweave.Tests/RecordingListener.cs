namespace Menuweave.Tests;

/// <summary>A listener that writes every call into a shared list before the base behaviour runs.</summary>
internal sealed class RecordingListener : ButtonListener
{
    public List<string> Events { get; set; } = new();

    public override void ButtonInitialize(Button button) => Events.Add($"init {button.Target}");

    public override void ButtonPressed(string target, int value)
    {
        Events.Add($"pressed {target} {value}");
        base.ButtonPressed(target, value);
    }

    public override void ButtonReleased(string target, int value)
    {
        Events.Add($"released {target} {value}");
        base.ButtonReleased(target, value);
    }

    public override void ButtonSelected(string target, int value) => Events.Add($"selected {target} {value}");
}
