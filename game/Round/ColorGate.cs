using Platform;

namespace Gatewheel.Round;

/// <summary>
/// A gate on the wheel. Every brick that stays in its trigger area is judged by its colour type: the gate's
/// own brick scores a point and gives back a move, any other (or anything that is no brick) ends the round.
/// Either way the brick bursts.
/// </summary>
public abstract class ColorGate : Component
{
    /// <summary>The burst made where a brick is judged; carries a particle effect.</summary>
    public SceneObject explode = null!;

    /// <summary>The gate's own glow, played when its brick arrives.</summary>
    public ParticleEffect particleS = null!;

    /// <summary>Played once when a wrong brick ends the round.</summary>
    public AudioClip destroySound = null!;

    /// <summary>The round whose score and end the gate changes.</summary>
    public RoundState round = null!;

    AudioPlayer audioSource = null!;
    SceneObjectPool bursts = null!;

    /// <summary>The colour type of the brick that scores here.</summary>
    protected abstract int AcceptedType { get; }

    protected override void Awake()
    {
        audioSource = GetComponent<AudioPlayer>()!;
        bursts = new SceneObjectPool(explode);
    }

    protected override void OnTriggerStay(Collider other)
    {
        var brick = other.SceneObject;
        var burst = bursts.Take(brick.Transform.Position, System.Numerics.Vector3.Zero);
        var particles = burst.GetComponentInChildren<ParticleEffect>();
        if (particles is not null && brick.GetComponent<SpriteRenderer>() is { } renderer)
        {
            particles.StartColor = renderer.Color;
            particles.Play();
        }

        if (brick.GetComponent<BrickFace>() is { } face && face.Type == AcceptedType)
        {
            if (!round.IsGameOver)
            {
                round.Score();
                audioSource.Play();
            }

            particleS.Play();
        }
        else
        {
            if (!round.IsGameOver)
            {
                audioSource.PlayOneShot(destroySound);
            }

            round.IsGameOver = true;
        }

        SceneObjectPool.Release(brick);
    }
}
