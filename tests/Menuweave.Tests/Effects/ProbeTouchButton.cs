namespace Menuweave.Tests.Effects;

/// <summary>A touch button whose progress a test sets, drawing the effect at once.</summary>
internal sealed class ProbeTouchButton : TouchButton
{
    public void ShowProgress(float value)
    {
        progress = value;
        UpdateEffect();
    }
}
