using Platform;

namespace Menuweave;

/// <summary>Gives sliders their first value and hears every new one; screens derive from it.</summary>
public class ProgressBarListener : Component
{
    /// <summary>The value slider <paramref name="barId"/> starts with.</summary>
    public virtual void ValueSetup(string barId, out float value) => value = 0f;

    /// <summary>Told every new value while the knob is dragged.</summary>
    public virtual void ValueChanged(string barId, float value)
    {
    }
}
