/*
 * Checks that a data folder can be held by one lock at a time and that a symbolic link in place of
 * the lock file is replaced. Each test works in its own temporary root, which Dispose deletes, so
 * locks have to be released before the test ends.
 */
namespace Engine.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("jingara-lock-tests").FullName;

    private string Folder => Path.Combine(_root, "data");

    private string LockPath => Path.Combine(Folder, DataFolderLock.FileName);

    /// <summary>
    /// Lies beside the data folder but under the root, so writing through the link would show up
    /// here and still be cleaned away.
    /// </summary>
    private string Outside => Path.Combine(_root, "outside");

    public DataFolderLockTests() => Directory.CreateDirectory(Folder);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_second_lock_on_a_folder_in_use_is_refused_naming_the_folder_and_free_again_once_let_go()
    {
        var first = DataFolderLock.Take(Folder);

        var refused = Assert.Throws<IOException>(() => DataFolderLock.Take(Folder));
        Assert.Contains(Folder, refused.Message, StringComparison.Ordinal);
        first.Dispose();
        // Would throw if disposing the first lock had not freed the folder.
        DataFolderLock.Take(Folder).Dispose();
    }

    /// <summary>
    /// With no target the link dangles, and following it would create the outside file.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_planted_as_the_lock_file_is_never_followed(bool targetExists)
    {
        if (targetExists)
            File.WriteAllText(Outside, "someone else's");
        File.CreateSymbolicLink(LockPath, Outside);

        using (DataFolderLock.Take(Folder))
        {
            // A null LinkTarget means an ordinary file now stands where the link was; the refused
            // second lock shows that it really holds the folder.
            Assert.Null(new FileInfo(LockPath).LinkTarget);
            Assert.Throws<IOException>(() => DataFolderLock.Take(Folder));
        }

        Assert.Equal(targetExists ? "someone else's" : null, File.Exists(Outside) ? File.ReadAllText(Outside) : null);
    }
}
