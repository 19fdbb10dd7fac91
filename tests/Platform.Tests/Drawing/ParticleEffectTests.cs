/*
 * Plays particle bursts on a headless engine and checks their movement, fading, lifetime and pool
 * limit. Draw renders one frame into a RecordingSurface, so the tests judge particles by the quads
 * they leave.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Drawing;

public class ParticleEffectTests
{
    [Fact]
    public void A_burst_flies_out_fades_and_ends_after_its_lifetime_in_game_time()
    {
        using var host = new HeadlessHost();
        ParticleEffect effect = null!;
        host.Engine.Scenes.Register("s", _ =>
        {
            var item = new SceneObject("Burst");
            item.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
            effect = item.AddComponent<ParticleEffect>();
            effect.StartColor = new Color(1f, 0f, 0f);
            effect.BurstCount = 12;
            effect.StartLifetime = 0.5f;
        });
        host.LoadScene("s");

        effect.Play();
        Assert.Equal(12, effect.ParticleCount);
        host.Steps(6);
        var early = Draw(host);

        // Two seconds are four times the 0.5 second lifetime, so particles that aged in real time
        // would be gone.
        host.Engine.Time.TimeScale = 0f;
        host.Run(2f);
        Assert.True(effect.IsPlaying, "frozen game time keeps the particles alive");

        host.Engine.Time.TimeScale = 1f;
        // The two runs of 0.3 seconds add up to 0.6, past the lifetime; the late frame is taken
        // between them.
        host.Run(0.3f);
        var late = Draw(host);
        host.Run(0.3f);

        Assert.False(effect.IsPlaying);
        Assert.All(early, q => Assert.Equal(new Color(1f, 0f, 0f), q.Tint.WithAlpha(1f)));
        Assert.True(late.Count == 0 || late.Max(q => q.Tint.A) < early.Min(q => q.Tint.A), "particles fade");
        // World point (1, 1) lies 60 pixels right of and above the surface centre (270, 480), at
        // (330, 420). Taking off 7.5 gives the corner of an unmoved 15 pixel quad.
        Assert.Contains(early, q => Vector2.Distance(new Vector2(q.Bounds.X, q.Bounds.Y), new Vector2(330f - 7.5f, 420f - 7.5f)) > 5f);
    }

    [Fact]
    public void The_pool_caps_the_particles_alive()
    {
        using var host = new HeadlessHost();
        var effect = new SceneObject("Burst").AddComponent<ParticleEffect>();
        effect.MaxParticles = 30;
        effect.BurstCount = 20;

        effect.Play();
        effect.Play();

        Assert.Equal(30, effect.ParticleCount);
    }

    static List<RecordingSurface.Quad> Draw(HeadlessHost host)
    {
        var surface = new RecordingSurface();
        host.Engine.System<DrawingSystem>().DrawFrame(surface);
        return surface.Quads.Skip(1).ToList();
    }
}
