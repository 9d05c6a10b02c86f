namespace Engine.TestSupport;

/// <summary>What a hostile hand may leave where a small file should be.</summary>
public enum PlantedKind
{
    /// <summary>A named pipe with a writer waiting: a reader that opens it is seen (<see cref="PlantedPipe.WasOpened"/>).</summary>
    NamedPipe,

    /// <summary>A link to /dev/zero, which a whole-file read would read without end.</summary>
    LinkToEndlessDevice,

    /// <summary>A regular file larger than its reader takes.</summary>
    OversizedFile,

    /// <summary>A file that cannot be read, even by root: a link to a write-only kernel attribute.</summary>
    UnreadableFile,
}

public static class PlantedFile
{
    /// <summary>Every kind, one row each: the table a store's test of what is planted in its file's place runs over.</summary>
    public static IEnumerable<object[]> Kinds => Enum.GetValues<PlantedKind>().Select(kind => new object[] { kind });

    /// <param name="oversized">The content of <see cref="PlantedKind.OversizedFile"/>: past the reader's limit, yet fine if read whole.</param>
    /// <returns>The pipe of <see cref="PlantedKind.NamedPipe"/>, to dispose after the reader ran; otherwise null.</returns>
    public static PlantedPipe? Plant(PlantedKind kind, string path, Func<byte[]> oversized)
    {
        switch (kind)
        {
            case PlantedKind.NamedPipe:
                return new PlantedPipe(path);
            case PlantedKind.LinkToEndlessDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                return null;
            case PlantedKind.UnreadableFile:
                File.CreateSymbolicLink(path, WriteOnlyAttribute());
                return null;
            default:
                File.WriteAllBytes(path, oversized());
                return null;
        }
    }

    // Every bus's "uevent" takes writes only, whoever opens it.
    private static string WriteOnlyAttribute() =>
        Directory.EnumerateDirectories("/sys/bus").Select(bus => Path.Combine(bus, "uevent")).FirstOrDefault(File.Exists)
        ?? throw new InvalidOperationException("No write-only attribute under /sys/bus to plant.");
}
