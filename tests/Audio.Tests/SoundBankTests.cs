/*
 * Follows a sound bank through loading and unloading by the service, with clips whose data arrive
 * only when the test says so. Deferred makes such a clip: its loader notes the request in
 * _requests and leaves an open delivery in _deliveries under the clip's name. A test therefore
 * starts the load first, then completes or fails the deliveries, then steps a frame so that the
 * loading task can see the result.
 */
using DefaultNamespace;
using Engine;

namespace Audio.Tests;

public sealed class SoundBankTests : IDisposable
{
    private readonly SoundServiceFixture _f = new();
    private readonly List<string> _requests = [];
    /// <summary>
    /// An entry appears only once its clip has been asked for, so a lookup before the load throws.
    /// Names must differ within a test, or a later request replaces the earlier delivery.
    /// </summary>
    private readonly Dictionary<string, TaskCompletionSource<float[]>> _deliveries = [];

    public void Dispose() => _f.Dispose();

    /// <summary>A clip whose data arrive when the test delivers them.</summary>
    private AudioClip Deferred(string name) => AudioClip.Create(name, 4, 1, 4, () =>
    {
        // This body runs when the clip's data are requested, not when the clip is created, which
        // makes the list a record of the order of requests.
        _requests.Add(name);
        var delivery = new TaskCompletionSource<float[]>();
        _deliveries[name] = delivery;
        return delivery.Task;
    });

    [Fact]
    public void Loading_completes_only_when_every_clip_is_loaded_and_asks_in_bank_order()
    {
        var bank = new SoundBank([Deferred("A"), Deferred("B"), Deferred("C")]);

        var loading = _f.Service.LoadSoundBankAsync(bank, CancellationToken.None);
        // B arrives before A to show that the order of arrival does not matter. C is still
        // missing, so three frames pass without completing the load.
        _deliveries["B"].SetResult(new float[4]);
        _deliveries["A"].SetResult(new float[4]);
        _f.Step(3);

        Assert.Equal(["A", "B", "C"], _requests);
        Assert.False(loading.IsCompleted);
        _deliveries["C"].SetResult(new float[4]);
        _f.Step();
        Assert.True(loading.IsCompletedSuccessfully);
        Assert.All(bank.AudioClips, c => Assert.Equal(AudioDataLoadState.Loaded, c.LoadState));
    }

    [Fact]
    public void A_bank_of_63_made_clips_loads_in_one_frame_once_the_workers_are_done()
    {
        var bank = new SoundBank([.. Enumerable.Range(0, 63).Select(i => Deferred($"n{i}"))]);

        var loading = _f.Service.LoadSoundBankAsync(bank, CancellationToken.None);
        // One frame passes with nothing delivered, so the load is truly waiting. After all 63
        // deliveries a single step must be enough, which a load that spent a frame on each clip
        // would not manage.
        _f.Step();
        foreach (var delivery in _deliveries.Values)
            delivery.SetResult(new float[4]);
        _f.Step();

        Assert.Equal(63, _requests.Count);
        Assert.True(loading.IsCompletedSuccessfully);
    }

    [Fact]
    public void Clips_made_in_code_load_without_waiting_a_frame()
    {
        var bank = new SoundBank([Clips.Make("A"), Clips.Make("B")]);
        // The bank now mixes an unloaded clip with a loaded one. The first is loaded again within
        // the call itself, so the task is complete with no step. An empty bank has nothing to wait
        // for and completes the same way.
        bank.AudioClips[0].UnloadAudioData();

        var loading = _f.Service.LoadSoundBankAsync(bank, CancellationToken.None);

        Assert.True(loading.IsCompletedSuccessfully);
        Assert.True(_f.Service.LoadSoundBankAsync(new SoundBank([]), CancellationToken.None).IsCompletedSuccessfully);
    }

    [Fact]
    public void A_clip_that_fails_to_load_completes_the_bank_with_an_error()
    {
        using var logs = Log.Capture();
        var bank = new SoundBank([Deferred("A"), Deferred("B")]);

        var loading = _f.Service.LoadSoundBankAsync(bank, CancellationToken.None);
        // A's failure neither faults the task nor keeps it from completing. A caller learns of it
        // only from the log, so a completed load does not prove that every clip has its data.
        _deliveries["A"].SetException(new IOException("disk"));
        _deliveries["B"].SetResult(new float[4]);
        _f.Step();

        Assert.True(loading.IsCompletedSuccessfully);
        Assert.True(logs.Contains(LogLevel.Error, "clip 'A' of the sound bank did not load"));
    }

    [Fact]
    public void A_missing_bank_completes_at_once_with_an_error()
    {
        using var logs = Log.Capture();

        Assert.True(_f.Service.LoadSoundBankAsync(null, CancellationToken.None).IsCompletedSuccessfully);
        Assert.True(_f.Service.UnloadSoundBankAsync(null, CancellationToken.None).IsCompletedSuccessfully);

        // One error from the load and one from the unload: a null bank is reported by both and
        // throws in neither.
        Assert.Equal(2, logs.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void A_cancelled_load_ends_cancelled_and_leaves_the_bank_partly_loaded()
    {
        using var cancel = new CancellationTokenSource();
        var bank = new SoundBank([Deferred("A"), Deferred("B")]);

        var loading = _f.Service.LoadSoundBankAsync(bank, cancel.Token);
        // B's data are delivered before the cancel and A's never. Cancelling ends the wait but not
        // the clips' own loading, so B ends Loaded and A stays Loading.
        _deliveries["B"].SetResult(new float[4]);
        cancel.Cancel();
        _f.Step(2);

        Assert.True(loading.IsCanceled);
        Assert.Equal([AudioDataLoadState.Loading, AudioDataLoadState.Loaded], bank.AudioClips.Select(c => c.LoadState));
    }

    [Fact]
    public void Unloading_drops_every_clip_of_the_bank_in_bank_order_without_waiting_a_frame()
    {
        var bank = new SoundBank([Clips.Make("A"), Deferred("B"), Clips.Make("C")]);
        var loading = _f.Service.LoadSoundBankAsync(bank, CancellationToken.None);
        // The deferred B has to arrive and a frame has to pass, so that the whole bank is loaded
        // before it is dropped.
        _deliveries["B"].SetResult(new float[4]);
        _f.Step();
        var unloaded = new List<string>();
        foreach (var clip in bank.AudioClips)
            clip.DataUnloaded += c => unloaded.Add(c.Name);

        var unloading = _f.Service.UnloadSoundBankAsync(bank, CancellationToken.None);

        Assert.True(loading.IsCompletedSuccessfully);
        Assert.True(unloading.IsCompletedSuccessfully);
        Assert.Equal(["A", "B", "C"], unloaded);
        Assert.All(bank.AudioClips, c => Assert.Equal(AudioDataLoadState.Unloaded, c.LoadState));
    }
}
