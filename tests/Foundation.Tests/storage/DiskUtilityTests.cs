/*
 * Checks that DiskUtility.WriteBytes replaces a file as a whole. One test holds the old file open
 * across the write, the other plants a symbolic link beside the target, and both then compare
 * bytes on disk.
 */
using OmbrelCore.Utils;

namespace Foundation.Tests.Storage;

public sealed class DiskUtilityTests : IDisposable
{
    private readonly TemporaryDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    [Fact]
    public void A_write_puts_a_new_file_in_place_and_never_writes_into_the_old_one()
    {
        var path = _directory.File("prefs-x.txt");
        File.WriteAllBytes(path, [1, 2, 3]);
        // A reader that opened the file before the write: a write in place would change what it reads.
        using var held = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        Assert.True(DiskUtility.WriteBytes(path, [9, 8, 7, 6, 5]));

        // Eight bytes exceed both contents, so a longer or changed old file would show up in the
        // slice.
        var seen = new byte[8];
        Assert.Equal([1, 2, 3], seen[..held.Read(seen)]);
        Assert.Equal([9, 8, 7, 6, 5], File.ReadAllBytes(path));
        // No temporary file may be left beside the target.
        Assert.Equal([path], Directory.GetFiles(_directory.Path));
    }

    [Fact]
    public void A_link_planted_under_the_old_temporary_name_is_not_written_through()
    {
        var path = _directory.File("prefs-user-prefs.txt");
        var other = _directory.File("other");
        File.WriteAllBytes(other, [1, 2, 3]);
        // A write through the fixed name path + ".tmp" would follow this link and overwrite other.
        File.CreateSymbolicLink(path + ".tmp", other);

        Assert.True(DiskUtility.WriteBytes(path, [9, 8, 7]));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(other));
        Assert.Equal([9, 8, 7], File.ReadAllBytes(path));
    }
}
