namespace Gatewheel.Round;

/// <summary>A burst that lasts three seconds.</summary>
public sealed class Explode : BurstTimer
{
    protected override float LifeTime => 3f;
}
