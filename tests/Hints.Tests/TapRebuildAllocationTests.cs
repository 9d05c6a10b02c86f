using System.Numerics;
using OmbrelSoft;
using OmbrelSoft.Hints.HintActions;
using Xunit.Abstractions;

namespace Hints.Tests;

/// <summary>
/// What the game's hint driver does on every tap of a key while a hint plays: cancel the run, hide twice (the
/// second hide cancels the first), build the key's tap hint and show it again once the hide is over.
/// </summary>
public sealed class TapRebuildAllocationTests(ITestOutputHelper output)
{
    private const int Taps = 20;

    [Fact]
    public void A_tap_that_cancels_a_hint_and_a_hide_throws_nothing_and_allocates_little()
    {
        using var stage = new HintStage();
        var service = stage.Single;
        var source = new CancellationTokenSource();
        var exceptions = 0;
        var thread = Environment.CurrentManagedThreadId;
        void Count(object? sender, System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs e)
        {
            if (Environment.CurrentManagedThreadId == thread)
                exceptions++;
        }

        CancellationToken Renew()
        {
            source.Cancel();
            source.Dispose();
            source = new CancellationTokenSource();
            return source.Token;
        }

        void Tap()
        {
            stage.Start(() => service.HideAsync(Renew()));
            stage.Start(() => service.HideAsync(Renew()));
            var hint = service.Enqueue<TapHintAction>(a => a.SetPosition(Vector3.One).SetCycles(2)).BuildQueue(false);
            stage.Host.RunUntil(() => !service.IsPlaying, 5f, HintStage.Dt);
            stage.Start(() => service.ExecuteAsync(hint, source.Token, canInterrupt: true));
            stage.Step(30);
        }

        stage.Start(() => service.ExecuteAsync(service.Enqueue<TapHintAction>().BuildQueue(false), source.Token, true));
        stage.Step(30);
        for (var i = 0; i < 5; i++)
            Tap();

        AppDomain.CurrentDomain.FirstChanceException += Count;
        long allocated;
        try
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Taps; i++)
                Tap();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            AppDomain.CurrentDomain.FirstChanceException -= Count;
        }

        output.WriteLine($"{allocated / Taps} bytes and {(double)exceptions / Taps} exceptions per tap");
        Assert.True(service.IsPlaying);
        Assert.Equal(0, exceptions);
        // Was about 33 KB, most of it exceptions and a hide action made by the container per hide.
        Assert.InRange(allocated / Taps, 0, 20_000);
    }
}
