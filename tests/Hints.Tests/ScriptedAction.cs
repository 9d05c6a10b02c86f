using Engine;
using OmbrelSoft.Hints.HintActions;

namespace Hints.Tests;

/// <summary>An action that logs its start and end, waits a set time, and can fail instead of ending.</summary>
public sealed class ScriptedAction(GameEngine engine, List<string> log, string name, float seconds, bool fails = false) : IHintAction
{
    public CancellationToken LastToken { get; private set; }

    public async Task ExecuteAsync(CancellationToken token)
    {
        LastToken = token;
        log.Add($"{name} start {engine.Time.FrameCount}");
        try
        {
            await engine.Frames.Delay(seconds, false, token);
        }
        catch (OperationCanceledException)
        {
            log.Add($"{name} cancelled");
            throw;
        }

        if (fails)
        {
            log.Add($"{name} fails");
            throw new InvalidOperationException($"{name} failed");
        }

        log.Add($"{name} end {engine.Time.FrameCount}");
    }
}
