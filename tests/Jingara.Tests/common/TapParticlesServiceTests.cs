/*
 * Drives the tap particle service in a headless host and checks how it pools bursts: a new one is
 * made when no finished one is free, and a burst returns once its particle systems stop. Start
 * registers a two-system template, adds a scope holding the service and steps one frame before
 * resolving it. The tests then play bursts, advance time and read the active and created counts.
 */
using System.Numerics;
using Engine;
using Engine.DI;
using OmbrelSoft.Jingara.Common;

namespace Jingara.Tests.common;

public sealed class TapParticlesServiceTests
{
    /// <summary>
    /// The longer of the template's two particle lifetimes, so it decides when a whole burst ends.
    /// </summary>
    private const float BurstSeconds = 0.5f;

    [Fact]
    public void Ten_quick_taps_make_ten_bursts_and_later_taps_reuse_finished_ones()
    {
        using var host = new HeadlessHost();
        var (scope, service) = Start(host, looping: false);

        for (var i = 0; i < 10; i++)
        {
            // One frame passes per tap, so the earlier bursts are still running and none can be
            // reused; the X value tells the taps apart.
            service.Play(new Vector2(i, 1f));
            host.Step();
        }

        Assert.Equal(10, service.CreatedCount);
        var bursts = scope.SceneObject.GetComponentsInChildren<TapParticlesView>(true);
        Assert.Equal(10, bursts.Count);
        Assert.Contains(bursts, b => b.Transform.Position == new Vector3(9f, 1f, 0f));

        host.RunFor(BurstSeconds + 0.1f);
        Assert.Equal(0, service.ActiveCount);
        for (var i = 0; i < 10; i++)
            service.Play(Vector2.Zero);
        // Still ten after twenty taps, so the second round came wholly from returned bursts.
        Assert.Equal(10, service.CreatedCount);
        Assert.Equal(10, service.ActiveCount);
        Assert.All(bursts, b => Assert.True(b.SceneObject.ActiveSelf && b.IsPlaying()));
    }

    [Fact]
    public void A_burst_goes_back_at_the_first_tick_after_its_systems_stop()
    {
        using var host = new HeadlessHost();
        var (_, service) = Start(host, looping: false);
        service.Play(Vector2.Zero);
        var burst = FindBurst(host);

        // Stops in the frame where the systems end. The service still counts the burst then, and
        // hands it back in the next tick.
        host.RunUntil(() => !burst.IsPlaying());
        Assert.Equal(1, service.ActiveCount);
        host.Step();

        Assert.Equal(0, service.ActiveCount);
        service.Play(Vector2.One);
        Assert.Equal(1, service.CreatedCount);
    }

    [Fact]
    public void Bursts_of_a_looping_template_never_go_back()
    {
        using var host = new HeadlessHost();
        var (_, service) = Start(host, looping: true);
        service.Play(Vector2.Zero);

        // Five seconds is ten times the longest lifetime, yet looping systems never stop, so the
        // second tap needs a second burst.
        host.RunFor(5f);
        service.Play(Vector2.Zero);

        Assert.Equal(2, service.ActiveCount);
        Assert.Equal(2, service.CreatedCount);
    }

    private static TapParticlesView FindBurst(HeadlessHost host) =>
        host.Engine.Scenes.FindFirstObjectOfType<TapParticlesView>()!;

    private static (LifetimeScope Scope, TapParticlesService Service) Start(HeadlessHost host, bool looping)
    {
        host.Engine.Resources.Register(TapParticlesService.ResourceName, new Template(TapParticlesService.ResourceName, root =>
        {
            var view = root.AddComponent<TapParticlesView>();
            view.Particles = [System(root, "Stars", looping, 0.2f), System(root, "Ring", looping, BurstSeconds)];
        }));
        var scope = host.Engine.Scenes.ActiveScene.CreateObject("Services").AddComponent<ParticlesScope>();
        host.Step();
        return (scope, scope.Container.Resolve<TapParticlesService>());
    }

    private static ParticleSystem System(SceneObject root, string name, bool looping, float lifetime)
    {
        var system = new SceneObject(name, root.Transform).AddComponent<ParticleSystem>();
        system.Looping = looping;
        system.PlayOnStart = false;
        system.Duration = 0.1f;
        // With no steady emission, the six particles at time zero are the only ones in a pass, and
        // a non-looping system ends when they die.
        system.RateOverTime = 0f;
        system.StartLifetime = lifetime;
        system.Bursts.Add(new ParticleBurst(0f, 6));
        return system;
    }

    private sealed class ParticlesScope : LifetimeScope
    {
        protected override void Configure(IContainerBuilder builder) =>
            builder.Register<TapParticlesService>(Lifetime.Singleton).AsSelf().AsImplementedInterfaces();
    }
}
