/*
 * Runs particle systems in a headless engine and checks emission, lifetime, time scale, simulation
 * space and start-up. A test gets a system from MakeSystem, starts it with Play or Emit, advances
 * the host by frames or seconds, and then reads counts, flags or particle fields. The host steps
 * at 60 frames a second, which is where the expected frame numbers come from. Nothing moves
 * between steps, so a result has to be read after the host has advanced.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// The system stops playing at the later of two ends. With duration 1 and lifetime 0.5 the
    /// particles are gone by about frame 30, but emission runs until frame 60. With lifetime 2 the
    /// burst born in frame 1 lives 120 frames and dies in frame 121.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 60)]
    [InlineData(1f, 2f, 121)]
    [InlineData(0.5f, 0.25f, 30)]
    public void IsPlaying_lasts_from_Play_until_emission_has_stopped_and_the_last_particle_has_died(float duration, float lifetime, int lastPlayingFrame)
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(host, s =>
        {
            s.Looping = false;
            s.Duration = duration;
            s.StartLifetime = lifetime;
            s.RateOverTime = 0f;
            s.Bursts.Add(new ParticleBurst(0f, 5));
        });
        Assert.False(system.IsPlaying);

        system.Play();
        Assert.True(system.IsPlaying);
        host.Step();
        Assert.Equal(5, system.ParticleCount);

        // One frame has already run, so this brings the total to one short of lastPlayingFrame;
        // the single step after it must be the one that flips IsPlaying.
        host.StepFrames(lastPlayingFrame - 2);
        Assert.True(system.IsPlaying);
        host.Step();
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);
    }

    /// <summary>
    /// Expected counts are rate × multiplier × seconds, such as 1 × 40 × 0.5 = 20. The last row
    /// would give 100 but stops at the buffer of 25. The lifetime of 100 seconds keeps deaths from
    /// lowering the count.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 1f, 10)]
    [InlineData(1f, 40f, 0.5f, 20)]
    [InlineData(1f, 0f, 2f, 0)]
    [InlineData(30f, 1f, 0.5f, 15)]
    [InlineData(100f, 1f, 1f, 25)]
    public void Rate_emission_gives_rate_times_multiplier_particles_per_second_up_to_the_buffer(float rate, float multiplier, float seconds, int expected)
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(host, s =>
        {
            s.RateOverTime = rate;
            s.EmissionMultiplier = multiplier;
            s.StartLifetime = 100f;
            s.MaxParticles = 25;
        });
        system.Play();

        host.RunFor(seconds);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_of_a_looping_system()
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(host, s =>
        {
            s.Duration = 1f;
            s.RateOverTime = 0f;
            s.StartLifetime = 100f;
            s.Bursts.Add(new ParticleBurst(0f, 3));
            s.Bursts.Add(new ParticleBurst(0.5f, 1));
        });
        system.Play();

        // In 2.25 seconds the one-second cycle starts at 0, 1 and 2, firing the burst of 3 three
        // times, while the burst at 0.5 fires at 0.5 and 1.5 only: 9 + 2 = 11. Stopping a quarter
        // second into the third cycle keeps clear of both burst times.
        host.RunFor(2.25f);

        Assert.Equal(3 * 3 + 2, system.ParticleCount);
        Assert.True(system.IsEmitting);
    }

    /// <summary>
    /// Half a second at the default rate of 10 a second leaves 5 particles. Without clearing they
    /// live on, so IsPlaying stays true although IsEmitting is already false; with clearing both
    /// end at once.
    /// </summary>
    [Theory]
    [InlineData(false, 5, true)]
    [InlineData(true, 0, false)]
    public void Stop_ends_emission_and_clears_only_when_asked(bool clear, int left, bool playing)
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(host, s => s.StartLifetime = 1f);
        system.Play();
        host.RunFor(0.5f);

        system.Stop(clear);
        host.Step();

        Assert.Equal(left, system.ParticleCount);
        Assert.Equal(playing, system.IsPlaying);
        Assert.False(system.IsEmitting);
        // The lifetime is 1 second, so even the youngest particle left by a plain stop has died
        // after this.
        host.RunFor(1f);
        Assert.False(system.IsPlaying);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 10)]
    public void At_time_scale_zero_only_a_system_on_real_time_goes_on(bool ignoreTimeScale, int expected)
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(host, s => { s.IgnoreTimeScale = ignoreTimeScale; s.StartLifetime = 100f; });
        // The host still steps a full second of real time, which yields 10 particles at the
        // default rate only for the system that ignores the scale.
        host.Engine.Time.TimeScale = 0f;
        system.Play();

        host.RunFor(1f);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void World_space_particles_stay_put_while_local_ones_follow_the_emitter()
    {
        using var host = new HeadlessHost();
        var world = MakeSystem(host, s => { s.SimulationSpace = SimulationSpace.World; s.StartSpeed = 0f; });
        var local = MakeSystem(host, s => { s.SimulationSpace = SimulationSpace.Local; s.StartSpeed = 0f; });
        // Emit adds particles at once without Play, so both are born while the emitters still
        // stand at the origin. Zero start speed leaves the emitter's move as the one possible
        // cause of a shift.
        world.Emit(1);
        local.Emit(1);

        world.Transform.Position = new(5f, 0f, 0f);
        local.Transform.Position = new(5f, 0f, 0f);
        host.Step();

        Assert.Equal(Vector3.Zero, world.WorldPositionOf(world.Particles[0]));
        Assert.Equal(new Vector3(5f, 0f, 0f), local.WorldPositionOf(local.Particles[0]));
    }

    [Fact]
    public void Particles_fly_fall_rotate_and_change_size_and_colour_over_their_lives()
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(host, s =>
        {
            // A cone of angle 0 leaves a single direction, straight up the y axis, so the path can
            // be worked out exactly.
            s.Shape = EmitterShape.Cone;
            s.ConeAngle = 0f;
            s.StartSpeed = 2f;
            s.StartLifetime = 2f;
            s.StartSize = 4f;
            s.AngularVelocity = 90f;
            s.StartColor = new Color(1f, 1f, 1f, 1f);
            s.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            s.ColorOverLifetime = new ColorGradient((0f, Color.White), (1f, Color.Clear));
            s.GravityModifier = 1f;
        });
        system.Emit(1);

        // One second is half of the 2-second life, so size falls from 4 to 2 and alpha from 1 to
        // 0.5, while 90 degrees a second gives a rotation of 90.
        host.RunFor(1f);
        var particle = system.Particles[0];

        Assert.Equal(0.5f, particle.NormalizedAge, 3);
        Assert.Equal(2f, particle.Size, 3);
        Assert.Equal(0.5f, particle.Color.A, 3);
        Assert.Equal(90f, particle.Rotation, 2);
        Assert.Equal(0f, particle.Position.X, 3);
        // The particle climbs 2 units at its start speed and falls about 4.9 under gravity, ½ ×
        // 9.81 × 1². The range leaves room for the error of moving in 60 discrete steps.
        Assert.InRange(particle.Position.Y, 2f - 5.1f, 2f - 4.8f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void PlayOnStart_decides_whether_a_new_system_plays_in_its_first_frame(bool playOnStart, bool playing)
    {
        using var host = new HeadlessHost();
        var system = host.Engine.Scenes.ActiveScene.CreateObject("emitter").AddComponent<ParticleSystem>();
        // Set after AddComponent yet still obeyed, because the system does not act on it before
        // its first frame.
        system.PlayOnStart = playOnStart;

        host.Step();

        Assert.Equal(playing, system.IsEmitting);
    }

    [Fact]
    public void An_explicit_stop_before_the_first_frame_wins_over_PlayOnStart()
    {
        using var host = new HeadlessHost();
        // Built without MakeSystem, which would turn PlayOnStart off and leave Stop nothing to win
        // over.
        var system = host.Engine.Scenes.ActiveScene.CreateObject("emitter").AddComponent<ParticleSystem>();
        system.Stop();

        host.Step();

        Assert.False(system.IsPlaying);
    }

    /// <summary>
    /// Turns PlayOnStart off before configure runs, so a system stays idle until the test calls
    /// Play or Emit, and configure can still override it. The object belongs to the host's active
    /// scene, so the host must outlive the returned system.
    /// </summary>
    private static ParticleSystem MakeSystem(HeadlessHost host, Action<ParticleSystem> configure)
    {
        var system = host.Engine.Scenes.ActiveScene.CreateObject("emitter").AddComponent<ParticleSystem>();
        system.PlayOnStart = false;
        configure(system);
        return system;
    }
}
