using System.Buffers;
using System.Numerics;

namespace Platform;

/// <summary>
/// Bursts of particles in world space, in game time: each flies out from the transform in a random
/// direction, slows down, shrinks and fades over its lifetime. Particles live in an array as large as the
/// bursts need (up to <see cref="MaxParticles"/>), borrowed from a pool shared by all effects and given
/// back when the effect ends, so effects that come and go (bursts copied from a template) allocate nothing.
/// </summary>
public sealed class ParticleEffect : Drawable
{
    [NotCopied]
    Particle[] particles = [];

    [NotCopied]
    int alive;

    // Its own sequence: the game's seeded random generator stays untouched by effects.
    [NotCopied]
    XorShift random;

    [NotCopied]
    bool seeded;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Seconds of game time a particle lives.</summary>
    public float StartLifetime { get; set; } = 0.6f;

    /// <summary>World units per second at birth; each particle gets between half and all of it.</summary>
    public float StartSpeed { get; set; } = 3f;

    /// <summary>Diameter in world units at birth.</summary>
    public float StartSize { get; set; } = 0.25f;

    /// <summary>Size at the end of life as a fraction of the start size.</summary>
    public float EndSizeFactor { get; set; } = 0.3f;

    /// <summary>Particles of one burst.</summary>
    public int BurstCount { get; set; } = 24;

    /// <summary>Most particles alive at once; further ones are dropped.</summary>
    public int MaxParticles { get; set; } = 256;

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; } = 1.5f;

    public Vector2 Gravity { get; set; }

    /// <summary>Plays a burst each time the effect is switched on (a copy taken again from a pool plays again).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The particle image; a soft dot when none is set.</summary>
    public Sprite? Sprite { get; set; }

    public bool IsPlaying => alive > 0;

    public int ParticleCount => alive;

    /// <summary>Emits one burst at the transform's position.</summary>
    public void Play() => Emit(BurstCount);

    public void Emit(int count)
    {
        var limit = Math.Max(0, MaxParticles);
        alive = Math.Min(alive, limit);
        var wanted = Math.Min(limit, alive + Math.Max(0, count));
        if (particles.Length < wanted)
        {
            var larger = ArrayPool<Particle>.Shared.Rent(wanted);
            particles.AsSpan(0, alive).CopyTo(larger);
            GiveBack();
            particles = larger;
        }

        if (!seeded)
        {
            random = new XorShift((uint)SceneObject.GetHashCode());
            seeded = true;
        }

        var origin = Transform.Position;
        for (var i = 0; i < count && alive < wanted; i++)
        {
            var angle = random.NextFloat() * MathF.Tau;
            var speed = StartSpeed * (0.5f + (0.5f * random.NextFloat()));
            particles[alive++] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Age = 0f,
                Lifetime = StartLifetime * (0.75f + (0.25f * random.NextFloat())),
                Color = StartColor,
            };
        }
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => alive = 0;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <summary>A switched-off effect shows nothing when it comes back; its arrays go back to the shared pool.</summary>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        Empty();
    }

    protected internal override void OnDestroy() => Empty();

    void Empty()
    {
        GiveBack();
        particles = [];
        alive = 0;
    }

    protected internal override void Update()
    {
        var delta = SceneObject.Engine.Time.DeltaTime;
        if (alive == 0 || delta <= 0f)
        {
            return;
        }

        var slow = MathF.Max(0f, 1f - (Drag * delta));
        for (var i = 0; i < alive;)
        {
            ref var p = ref particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--alive];
                continue;
            }

            p.Velocity = (p.Velocity * slow) + (Gravity * delta);
            p.Position += p.Velocity * delta;
            i++;
        }
    }

    protected internal override void Draw(DrawSurface surface, in Matrix3x2 worldToScreen)
    {
        if (alive == 0)
        {
            return;
        }

        var sprite = Sprite ?? DefaultDot;
        var texture = sprite.Texture;
        var source = sprite.Rect;
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            var life = p.Age / p.Lifetime;
            var size = StartSize * (1f + ((EndSizeFactor - 1f) * life));
            var color = p.Color.WithAlpha(p.Color.A * (1f - life));
            var quad = new Matrix3x2(size, 0, 0, -size, p.Position.X - (size / 2f), p.Position.Y + (size / 2f));
            surface.DrawTexture(texture, source, quad * worldToScreen, color);
        }
    }

    static Sprite DefaultDot => defaultDot ??= TextureAtlas.Shared.Add(new Sprite(TextureShapes.SoftDot(32)));

    static Sprite? defaultDot;

    void GiveBack()
    {
        if (particles.Length > 0)
        {
            ArrayPool<Particle>.Shared.Return(particles);
        }
    }

    struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public Color Color;
    }
}
