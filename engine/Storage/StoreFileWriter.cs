namespace Engine;

/// <summary>
/// Writes whole snapshots of the preference file, at once or as background work, one at a time and never out of
/// order: a snapshot that comes up after a newer one reached the disk is dropped, and background snapshots waiting
/// behind a running write collapse into the newest. A failed write is logged as one line and not raised.
/// </summary>
internal sealed class StoreFileWriter(string path, int maxBytes)
{
    private readonly Lock _waitingLock = new();
    private readonly Lock _diskLock = new();
    private long _handed;
    private long _written;
    private Snapshot? _waiting;
    private bool _draining;

    /// <summary>The newest snapshot handed over has not reached the disk yet: it is still being written, or its write failed.</summary>
    public bool IsBehind => Volatile.Read(ref _written) < _handed;

    /// <summary>Writes on the calling thread, after any write already running; false when it failed (logged).</summary>
    public bool WriteNow(byte[] bytes)
    {
        var snapshot = new Snapshot(++_handed, bytes);
        lock (_diskLock)
            return Write(snapshot);
    }

    /// <summary>Writes through <paramref name="work"/>; the caller's thread only hands the bytes over.</summary>
    public void WriteLater(byte[] bytes, IWorkScheduler work)
    {
        var snapshot = new Snapshot(++_handed, bytes);
        lock (_waitingLock)
        {
            _waiting = snapshot;
            if (_draining)
                return;
            _draining = true;
        }

        _ = work.Run(Drain);
    }

    // The scheduler runs functions; what this one answers means nothing.
    private bool Drain()
    {
        while (true)
        {
            Snapshot next;
            lock (_waitingLock)
            {
                if (_waiting is null)
                {
                    _draining = false;
                    return true;
                }

                next = _waiting;
                _waiting = null;
            }

            lock (_diskLock)
                Write(next);
        }
    }

    private bool Write(Snapshot snapshot)
    {
        if (snapshot.Number <= _written)
            return true;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            AtomicFile.Write(path, snapshot.Bytes, maxBytes);
            Volatile.Write(ref _written, snapshot.Number);
            return true;
        }
        catch (Exception e)
        {
            // Whatever the cause, the game plays on: the changes stay in memory for the next save.
            Log.Error($"Preferences could not be saved to '{path}': {e.Message}");
            return false;
        }
    }

    private sealed record Snapshot(long Number, byte[] Bytes);
}
