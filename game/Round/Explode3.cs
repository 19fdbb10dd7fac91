namespace Gatewheel.Round;

/// <summary>A burst that lasts two seconds.</summary>
public sealed class Explode3 : BurstTimer
{
    protected override float LifeTime => 2f;
}
