/*
 * Goes through every instrument on the stage twice, with and without the InstrumentDesign
 * resource, and checks that one ColliderDrawer on the installer's scope holds all touch colliders
 * but may draw only when the resource asks for it.
 */
using Engine;
using Jingara.Content.Services;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Input;

namespace Content.Tests.Services;

public sealed class InstrumentInstallerTests
{
    public static TheoryData<bool> Switch => [false, true];

    [Theory]
    [MemberData(nameof(Switch))]
    public void Every_instrument_outlines_all_its_touch_targets_only_in_the_designers_view(bool showColliders)
    {
        using var logs = Log.Capture();
        // The log capture is already running, so messages from installing the content and loading
        // the scene count too. The callback runs between those two steps.
        using var stage = new InstrumentStage(configure: engine =>
        {
            if (showColliders)
                engine.Resources.Register(InstrumentDesign.ResourceName, new InstrumentDesign(ShowColliders: true));
        });

        var instruments = 0;
        foreach (var (_, instrument) in stage.EachInstrument())
        {
            instruments++;
            var scope = instrument.GetComponentInChildren<GameplayInstaller>()!.Scope.SceneObject;
            var drawer = Assert.Single(instrument.GetComponentsInChildren<ColliderDrawer>(true));
            var targets = scope.GetComponentsInChildren<ITouchObject>(true).Select(t => ((Component)t).GetComponent<Collider2D>()).ToList();

            Assert.Same(scope, drawer.SceneObject);
            Assert.Equal(showColliders, drawer.CanDraw);
            Assert.NotEmpty(targets);
            Assert.All(targets, collider => Assert.Contains(collider!, drawer.Colliders));
        }

        // Without this count, an empty or shortened catalogue would pass because the loop had
        // nothing to check.
        Assert.Equal(7, instruments);
        Assert.False(logs.Contains(LogLevel.Warning, InstrumentDesign.ResourceName), "the shipped game asks for the designer's view");
    }
}
