namespace Menuweave.Tests;

/// <summary>A plain button that writes "goback" each time its animation turns back.</summary>
internal sealed class ProbeButton : Button
{
    public List<string> Events { get; set; } = new();

    protected override void AnimationGoBack() => Events.Add("goback");
}
