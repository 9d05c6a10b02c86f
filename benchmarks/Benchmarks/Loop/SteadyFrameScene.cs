using Engine;

namespace Benchmarks.Loop;

/// <summary>
/// A scene in steady state: active components that update every frame, waits that never end and loops that
/// await the next frame or the frame's end every frame. Shared by the frame-loop benchmark and the allocation
/// test, so both measure the same frame.
/// </summary>
public static class SteadyFrameScene
{
    public const int Components = 1_000;
    public const int PendingWaits = 100;
    public const int FrameLoops = 100;

    private const string SceneName = "SteadyFrame";

    /// <summary>Loads the scene, starts the waits and runs frames until every component has started.</summary>
    public static void Load(HeadlessHost host)
    {
        var engine = host.Engine;
        engine.Scenes.Register(SceneName, static scene =>
        {
            for (var i = 0; i < Components; i++)
                scene.CreateObject("spinner").AddComponent<Spinner>();
        });
        engine.Scenes.LoadSceneAsync(SceneName);
        for (var i = 0; i < PendingWaits; i++)
            (i % 2 == 0 ? WaitForever(engine) : DelayForever(engine)).Forget();
        for (var i = 0; i < FrameLoops; i++)
            (i % 2 == 0 ? EveryFrame(engine) : EveryFrameEnd(engine)).Forget();
        host.StepFrames(10);
    }

    private static async Task WaitForever(GameEngine engine) => await engine.Frames.WaitUntil(static () => false);

    private static async Task DelayForever(GameEngine engine) => await engine.Frames.Delay(1e9f);

    private static async Task EveryFrame(GameEngine engine)
    {
        while (engine.Time.FrameCount >= 0)
            await engine.Frames.NextFrame();
    }

    private static async Task EveryFrameEnd(GameEngine engine)
    {
        while (engine.Time.FrameCount >= 0)
            await engine.Frames.EndOfFrame();
    }

    private sealed class Spinner : Component, IUpdatable
    {
        private float _angle;

        public void Update() => _angle += Engine.Time.DeltaTime;
    }
}
