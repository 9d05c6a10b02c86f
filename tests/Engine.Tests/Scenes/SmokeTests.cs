/*
 * Runs one component through its whole life, from scene load to destruction, and compares the
 * complete list of callbacks with the expected order.
 */
using Engine;

namespace Engine.Tests.Scenes;

public sealed class SmokeTests
{
    /// <summary>
    /// Inside this class the nested type hides the Probe that other tests in the namespace use.
    /// </summary>
    private sealed class Probe : Component, IUpdatable
    {
        public List<string> Calls { get; } = [];
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        public void Update() => Calls.Add("Update");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Lifecycle_runs_in_order()
    {
        using var host = new HeadlessHost();
        Probe? probe = null;
        host.Engine.Scenes.Register("S", scene => probe = scene.CreateObject("a").AddComponent<Probe>());
        var op = host.Engine.Scenes.LoadSceneAsync("S");
        host.Step();
        Assert.True(op.IsDone);
        host.Step();
        host.Step();
        probe!.SceneObject.Destroy();
        host.Step();
        // Start comes once, ahead of the first Update, and the four steps give three updates.
        // OnDisable precedes OnDestroy.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update", "Update", "OnDisable", "OnDestroy"], probe.Calls);
    }
}
