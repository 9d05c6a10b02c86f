/*
 * Runs two small components inside a headless engine and checks their effect on engine settings
 * and on an animator. Load brings in a scene from a build callback, and the tests capture the
 * components they need from within that callback.
 */
using Engine;
using OmbrelCore.Utils;
using OmbrelSoft.Utils.ReleaseConfiguration;

namespace Foundation.Tests.Components;

public sealed class SmallComponentsTests
{
    /// <summary>
    /// Loading is asynchronous, so one step follows the request; the build callback has run by the
    /// time this returns, and callers use the captured components at once.
    /// </summary>
    private static void Load(HeadlessHost host, string name, Action<Scene> build)
    {
        host.Engine.Scenes.Register(name, build);
        host.Engine.Scenes.LoadSceneAsync(name);
        host.Step();
    }

    [Fact]
    public void The_release_configuration_sets_the_screen_policy_at_start_and_outlives_its_scene()
    {
        using var host = new HeadlessHost();
        // A starting rate of 30 makes sure that the 60 found later was set by the component.
        host.Engine.Time.TargetFrameRate = 30;
        ReleaseAppConfiguration? configuration = null;
        Load(host, "startup", scene => configuration = scene.CreateObject("config").AddComponent<ReleaseAppConfiguration>());
        var startup = host.Engine.Scenes.ActiveScene;
        host.Step();

        Assert.Equal(60, host.Engine.Time.TargetFrameRate);
        Assert.Equal(Screen.NeverSleep, host.Engine.Screen.SleepTimeout);
        // The component must survive both the unloading of the scene that created it and the
        // arrival of another.
        host.Engine.Scenes.UnloadSceneAsync(startup);
        Load(host, "next", _ => { });
        Assert.True(configuration!.IsAlive);
    }

    [Fact]
    public void The_mediator_drives_the_animators_parameters_by_the_names_it_was_given()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController()
            .AddParameter("count", AnimatorParameterType.Int)
            .AddParameter("speed", AnimatorParameterType.Float)
            .AddParameter("open", AnimatorParameterType.Bool);
        AnimatorEventsMediator? mediator = null;
        Animator? animator = null;
        Load(host, "scene", scene =>
        {
            var holder = scene.CreateObject("animated");
            animator = holder.AddComponent<Animator>();
            animator.Controller = controller;
            mediator = holder.AddComponent<AnimatorEventsMediator>();
            mediator.Animator = animator;
            mediator.IntegerParameterName = "count";
            mediator.FloatParameterName = "speed";
        });

        // SetFloat and SetInteger take only a value and find their parameter through the names set
        // above, whereas SetBool is given the name itself.
        mediator!.SetFloat(3);
        mediator.SetInteger(-4);
        mediator.SetBool("open");
        // The repeated call shows that SetBool sets the parameter and does not toggle it.
        mediator.SetBool("open");

        Assert.Equal(3f, animator!.GetFloat("speed"));
        Assert.Equal(-4, animator.GetInteger("count"));
        Assert.True(animator.GetBool("open"));
    }
}
