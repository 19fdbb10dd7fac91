using Platform;

namespace Gatewheel.Round;

/// <summary>Gives a burst object back to its pool once its life time of game time has passed.</summary>
public abstract class BurstTimer : Component
{
    /// <summary>Seconds of game time left.</summary>
    public float timer;

    /// <summary>The burst's life time in seconds.</summary>
    protected abstract float LifeTime { get; }

    protected override void OnEnable() => timer = LifeTime;

    protected override void Update()
    {
        timer -= Time.DeltaTime;
        if (timer < 0f)
        {
            SceneObjectPool.Release(SceneObject);
        }
    }
}
