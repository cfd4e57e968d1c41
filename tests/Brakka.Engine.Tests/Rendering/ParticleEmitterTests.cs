/*
 * Checks the life of particles: how many are made, how they move, age and fade, and how they react
 * to game time. Emit makes a burst at once, while EmissionRate sends out a stream as the host runs
 * frames. Hosts.WithFrame fixes the length of a frame in seconds, so ages and counts can be worked
 * out by hand. Several tests run one frame before emitting, so that a burst is aged only by the
 * frames counted after it.
 */
using System.Numerics;
using Brakka.Engine.Core;
using Brakka.Engine.Loop;
using Brakka.Engine.Maths;
using Brakka.Engine.Rendering;
using Brakka.Engine.Tests.Support;
using Xunit;

namespace Brakka.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// Needs a running host, so tests create that first. The object is not returned but stays
    /// reachable through the emitter's SceneObject.
    /// </summary>
    private static ParticleEmitter Emitter(float lifetime = 1f, int capacity = ParticleEmitter.DefaultCapacity)
    {
        ParticleEmitter emitter = new SceneObject("exhaust").AddComponent<ParticleEmitter>();
        emitter.StartLifetime = lifetime;
        emitter.Capacity = capacity;
        return emitter;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(7, 7)]
    [InlineData(40, 16)]   // the pool holds 16: the rest are dropped, not queued
    public void Emit_makes_as_many_particles_as_asked_up_to_the_capacity(int asked, int made)
    {
        using var host = Hosts.WithFrame(0.02);
        ParticleEmitter emitter = Emitter(capacity: 16);

        emitter.Emit(asked);

        Assert.Equal(made, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_live_for_their_lifetime_in_game_time()
    {
        using var host = Hosts.WithFrame(0.1);
        ParticleEmitter emitter = Emitter(lifetime: 0.45f);
        host.RunFrame();
        emitter.Emit(5);

        host.RunFrames(4);
        Assert.Equal(5, emitter.ParticleCount);   // 0.4 s old
        host.RunFrame();
        Assert.Equal(0, emitter.ParticleCount);   // 0.5 s old: gone
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_particles_where_they_are()
    {
        using var host = Hosts.WithFrame(0.1);
        ParticleEmitter emitter = Emitter(lifetime: 0.25f);
        emitter.EmissionRate = 50f;
        host.RunFrame();
        emitter.Emit(3);
        // The stream gives 50 per second × 0.1 s = 5 in the first frame, and the burst adds 3 at
        // once.
        Assert.Equal(8, emitter.ParticleCount);   // five from the first frame's stream, three asked for
        int before = emitter.ParticleCount;
        Vector3 where = emitter.Particles[0].Position;

        // With no game time passing, frames neither age and move particles nor add to the stream.
        // TimeScale is static, so it is set back to 1 before time is needed again.
        Time.TimeScale = 0f;
        host.RunFrames(30);

        Assert.Equal(before, emitter.ParticleCount);
        Assert.Equal(where, emitter.Particles[0].Position);
        Time.TimeScale = 1f;
        host.RunFrames(4);
        // The stream's last two frames are left (a frame's particles are aged by that frame).
        Assert.Equal(10, emitter.ParticleCount);
    }

    [Fact]
    public void An_emission_rate_sends_out_that_many_particles_per_second_of_game_time()
    {
        using var host = Hosts.WithFrame(0.02);
        ParticleEmitter emitter = Emitter(lifetime: 10f);
        emitter.EmissionRate = 30f;
        host.RunFrame();

        host.RunSeconds(1.0);

        // At 0.02 s a frame the stream owes 0.6 of a particle, so the fraction has to carry over
        // between frames; one either way allows for where it stands at the end. The 10 s lifetime
        // keeps early particles from expiring and spoiling the count.
        Assert.InRange(emitter.ParticleCount, 29, 31);
    }

    [Fact]
    public void Particles_leave_along_the_forward_axis_within_the_spread_cone_and_fall_with_gravity()
    {
        using var host = Hosts.WithFrame(0.1);
        ParticleEmitter emitter = Emitter(lifetime: 5f);
        emitter.Transform.Position = new Vector3(0f, 1f, 0f);
        emitter.Transform.Rotation = Angles.FromEuler(0f, 90f, 0f);   // forward is +X
        emitter.StartSpeed = 4f;
        emitter.SpreadAngle = 20f;
        emitter.Gravity = new Vector3(0f, -10f, 0f);
        host.RunFrame();

        emitter.Emit(50);
        float[] upwardSpeeds = new float[50];
        for (int i = 0; i < 50; i++)
        {
            Particle p = emitter.Particles[i];
            Assert.Equal(4f, p.Velocity.Length(), 3);
            // SpreadAngle is the full width of the cone, so 20° allows at most 10° to either side
            // of forward. The 1e-4 absorbs rounding.
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) >= MathF.Cos(10f * Angles.Deg2Rad) - 1e-4f);
            upwardSpeeds[i] = p.Velocity.Y;
        }
        host.RunFrame();

        // At least 4 × cos 10° ≈ 3.94 m/s along X gives about 0.39 m in a 0.1 s frame, comfortably
        // past 0.3.
        for (int i = 0; i < 50; i++) Assert.True(emitter.Particles[i].Position.X > 0.3f);
        // Gravity takes 10 × 0.1 = 1 m/s from the upward speed in one frame. Averages are compared
        // because the spread gives particles different starting speeds.
        Assert.True(emitter.Particles.ToArray().Average(p => p.Velocity.Y) < upwardSpeeds.Average() - 0.9f);
    }

    [Fact]
    public void Colour_and_size_run_from_start_to_end_over_a_particle_life_and_Clear_removes_them_all()
    {
        using var host = Hosts.WithFrame(0.1);
        ParticleEmitter emitter = Emitter(lifetime: 1f);
        emitter.StartSize = 1f;
        emitter.EndSize = 3f;
        emitter.StartColour = new Colour(1f, 0f, 0f, 1f);
        emitter.EndColour = new Colour(0f, 0f, 1f, 0f);
        host.RunFrame();
        emitter.Emit(1);
        host.RunFrames(5);

        Particle halfway = emitter.Particles[0];
        // Five frames of 0.1 s are half of the 1 s life, so size is 1 + (3 − 1) × 0.5 = 2, and
        // each colour channel, alpha included, is midway as well.
        Assert.Equal(2f, emitter.SizeOf(halfway), 3);
        Assert.Equal(new Colour(0.5f, 0f, 0.5f, 0.5f), emitter.ColourOf(halfway));

        emitter.Clear();
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void A_copied_emitter_keeps_its_settings_but_starts_without_particles()
    {
        using var host = Hosts.WithFrame(0.02);
        ParticleEmitter emitter = Emitter(lifetime: 3f, capacity: 12);
        emitter.StartSpeed = 9f;
        emitter.Emit(5);

        ParticleEmitter copy = SceneObject.Instantiate(emitter.SceneObject).GetComponent<ParticleEmitter>()!;
        copy.Emit(20);

        Assert.Equal(9f, copy.StartSpeed);
        // Twenty were asked for, so stopping at 12 shows that the capacity was copied. The
        // original still holding 5 shows that the two do not share a pool.
        Assert.Equal(12, copy.ParticleCount);
        Assert.Equal(5, emitter.ParticleCount);
    }
}
