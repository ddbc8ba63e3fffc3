/*
 * Checks emission, lifetime, restart, limit and drawing of ParticleSystem by stepping frames and
 * counting particles. Effect sets the system up on an inactive object and then activates it, so
 * the settings are in place before it first wakes. Expected counts follow from the burst counts
 * plus rate times elapsed time, up to the particle limit.
 */
namespace Engine.Tests;

public sealed class ParticleSystemTests : EngineTest
{
    static ParticleSystem Effect(Action<ParticleSystem> setup)
    {
        var holder = new GameObject("effect");
        holder.SetActive(false);
        var effect = holder.AddComponent<ParticleSystem>();
        setup(effect);
        holder.SetActive(true);
        return effect;
    }

    [Fact]
    public void Bursts_and_rate_emit_and_a_one_off_effect_dies_after_its_cycle_and_longest_life()
    {
        var effect = Effect(e =>
        {
            e.loop = false;
            e.duration = 1f;
            e.startLifetime = 0.5f;
            e.rateOverTime = 10f;
            e.bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3)];
        });

        Frames(1, 0.1);
        // The burst at 0 gives 5 and 0.1 s at 10 per second gives 1.
        Assert.Equal(6, effect.particleCount);
        Frames(5, 0.1);
        Assert.True(effect.isAlive);
        // The cycle of 1 s plus the life of 0.5 s; the 16 frames end at 1.6 s, just past it.
        Assert.Equal(1.5f, effect.totalDuration);
        Frames(10, 0.1);

        Assert.False(effect.isAlive);
        Assert.Equal(0, effect.particleCount);
    }

    [Fact]
    public void Switching_the_object_off_clears_it_and_on_again_starts_over()
    {
        var effect = Effect(e =>
        {
            e.bursts = [new ParticleBurst(0f, 4)];
            e.rateOverTime = 0f;
        });
        Frames(1);
        Assert.Equal(4, effect.particleCount);

        effect.gameObject.SetActive(false);
        Assert.Equal(0, effect.particleCount);
        effect.gameObject.SetActive(true);
        Frames(1);

        Assert.Equal(4, effect.particleCount);
        // One default frame since the restart; time carried over from before would show two.
        Assert.Equal(0.0167f, effect.time, 3);
    }

    [Fact]
    public void Particles_fall_and_local_ones_follow_their_object_when_drawn()
    {
        var local = Effect(e =>
        {
            e.rateOverTime = 0f;
            e.startSpeed = 0f;
            e.gravityModifier = 1f;
            e.shapeRadius = 0f;
            e.bursts = [new ParticleBurst(0f, 1)];
        });
        Frames(10, 0.1);
        // With no speed and no radius, gravity alone moves the particle during this one second.
        Assert.True(local.positions[0].y < -4f, $"fell to {local.positions[0].y}");

        local.transform.position = new Vector3(100, 0, 0);
        var drawn = new List<Billboard>();
        local.FillBillboards(drawn);

        // The object moved after the particle was emitted, so x 100 shows that its position is
        // applied when drawing.
        Assert.Equal(100f, Assert.Single(drawn).position.x, 3);
        Assert.Contains(local, Enumerable.Range(0, BillboardSources.live.Count).Select(i => BillboardSources.live[i]));
    }

    [Fact]
    public void The_particle_limit_holds_and_stop_with_clear_empties_at_once()
    {
        var effect = Effect(e =>
        {
            e.maxParticles = 20;
            e.rateOverTime = 1000f;
        });
        Frames(5, 0.1);
        // 0.5 s at 1000 per second asks for 500 particles.
        Assert.Equal(20, effect.particleCount);

        effect.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);

        Assert.Equal(0, effect.particleCount);
        Assert.False(effect.isPlaying);
    }
}
