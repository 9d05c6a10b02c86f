using Engine;
using Jingara.Content;
using Jingara.Content.Services;
using OmbrelSoft.Jingara.Common;

namespace Content.Tests;

/// <summary>The whole game's content on a headless host with the gameplay stage open, to copy each instrument onto it in turn.</summary>
public sealed class InstrumentStage : IDisposable
{
    public InstrumentStage(HeadlessOptions? options = null, Action<GameEngine>? configure = null)
    {
        Host = new HeadlessHost(options);
        GameContent.Install(Engine);
        configure?.Invoke(Engine);
        Engine.Scenes.LoadSceneAsync(Loader.GameplaySceneName);
        Host.Step();
        Engine.Scenes.SetActiveScene(Engine.Scenes.GetSceneByName(Loader.GameplaySceneName)!);
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    /// <summary>Each instrument of the menu, copied onto the stage and awake while the caller looks at it, then gone.</summary>
    public IEnumerable<(string Id, SceneObject Instrument)> EachInstrument()
    {
        foreach (var record in GameplayCatalog.Of(Engine).Records)
        {
            var instrument = record.Template.Instantiate();
            Host.Step();
            yield return (record.ID, instrument);
            instrument.Destroy();
            Host.Step();
        }
    }

    public void Dispose() => Host.Dispose();
}
