using Engine;
using Jingara.Content;
using Jingara.Content.Services;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Input;
using PelmoGame.Menu;

namespace Content.Tests.Services;

public sealed class InstrumentInstallerTests
{
    public static TheoryData<bool> Switch => [false, true];

    [Theory]
    [MemberData(nameof(Switch))]
    public void Every_instrument_outlines_all_its_touch_targets_only_in_the_designers_view(bool showColliders)
    {
        using var logs = Log.Capture();
        using var host = new HeadlessHost();
        var engine = host.Engine;
        GameContent.Install(engine);
        if (showColliders)
            engine.Resources.Register(InstrumentDesign.ResourceName, new InstrumentDesign(ShowColliders: true));
        engine.Scenes.LoadSceneAsync(Loader.GameplaySceneName);
        host.Step();
        engine.Scenes.SetActiveScene(engine.Scenes.GetSceneByName(Loader.GameplaySceneName)!);

        var records = GameplayCatalog.Of(engine).Records;
        Assert.Equal(7, records.Count);
        foreach (var record in records)
        {
            var instrument = record.Template.Instantiate();
            host.Step();
            var scope = instrument.GetComponentInChildren<GameplayInstaller>()!.Scope.SceneObject;
            var drawer = Assert.Single(instrument.GetComponentsInChildren<ColliderDrawer>(true));
            var targets = scope.GetComponentsInChildren<ITouchObject>(true).Select(t => ((Component)t).GetComponent<Collider2D>()).ToList();

            Assert.Same(scope, drawer.SceneObject);
            Assert.Equal(showColliders, drawer.CanDraw);
            Assert.NotEmpty(targets);
            Assert.All(targets, collider => Assert.Contains(collider!, drawer.Colliders));
            instrument.Destroy();
            host.Step();
        }

        Assert.False(logs.Contains(LogLevel.Warning, InstrumentDesign.ResourceName), "the shipped game asks for the designer's view");
    }
}
