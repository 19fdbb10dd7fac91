namespace Gatewheel.Round;

/// <summary>A burst that lasts five seconds.</summary>
public sealed class Explode2 : BurstTimer
{
    protected override float LifeTime => 5f;
}
