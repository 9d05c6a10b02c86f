/*
 * Starts Jingara.App.dll as a child process and checks its exit code, its two output streams and
 * what it leaves on disk. Each test prepares files under its own temporary folder, then calls Run
 * with the arguments, XDG_DATA_HOME and, if wanted, HOME. Run also empties XDG_CACHE_HOME and
 * takes the display away, so a launch that gets through its folder checks stops at the window with
 * exit code 1.
 */
using Engine;
using System.Diagnostics;

namespace Jingara.App.Tests;

/// <summary>The real program, started as run.sh starts it, with what ends it before any window opens.</summary>
public sealed class AppProcessTests : IDisposable
{
    // A safety net only: each run ends in a fraction of a second.
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees the folders or blocking
    /// files of another.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("jingara-app-tests").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task A_misspelt_switch_ends_with_one_line_the_usage_and_exit_code_2()
    {
        // No home is given, so the child inherits the caller's HOME, while XDG_DATA_HOME still
        // points into the temporary folder.
        var (exitCode, output, error) = await Run(["--show-coliders"], Path.Combine(_root, "data"));

        Assert.Equal(GameSwitches.UsageExitCode, exitCode);
        Assert.Empty(output);
        // The two line ends are the end of the message and one blank line, which keeps the fault
        // apart from the usage below it.
        Assert.StartsWith("Unrecognized command or argument '--show-coliders'." + Environment.NewLine + Environment.NewLine, error);
        Assert.Contains("Usage:", error);
        Assert.DoesNotContain("Exception", error);
    }

    /// <summary>
    /// With "home-file", XDG_DATA_HOME is empty and HOME is the file, so the folder wanted is
    /// .local/share/Jingara beneath it. With "data-file", HOME is a real folder and XDG_DATA_HOME
    /// is the file, so only Jingara is added. In both rows the message names the file in the way as
    /// well as the folder wanted.
    /// </summary>
    [Theory]
    [InlineData("home-file", "home-file/.local/share/Jingara", "home-file")]
    [InlineData("data-file", "data-file/Jingara", "data-file")]
    public async Task A_data_folder_that_cannot_be_made_ends_with_one_line_naming_it(string file, string folder, string blocker)
    {
        File.WriteAllText(Path.Combine(_root, file), "not a folder");
        var home = file == "home-file" ? Path.Combine(_root, file) : _root;
        var data = file == "data-file" ? Path.Combine(_root, file) : "";

        var (exitCode, output, error) = await Run([], data, home);

        Assert.Equal(1, exitCode);
        Assert.Empty(output);
        Assert.Equal(
            $"The data folder {Path.Combine(_root, folder)} cannot be made: {Path.Combine(_root, blocker)} is a file, not a folder.{Environment.NewLine}",
            error);
    }

    [Fact]
    public async Task Without_a_display_the_game_ends_with_one_line_instead_of_running_unseen()
    {
        // The one-second limit asks the game to end by itself should a window open after all.
        var (exitCode, output, error) = await Run(["--quit-after", "1"], Path.Combine(_root, "data"), _root);

        Assert.Equal(1, exitCode);
        Assert.Empty(output);
        Assert.Equal($"The window cannot open: DISPLAY is not set (x11 not available).{Environment.NewLine}", error);
    }

    [Fact]
    public async Task A_second_copy_on_the_same_data_folder_ends_with_one_line_and_leaves_the_files_alone()
    {
        // The folder is made here, ahead of the program, because the lock file has to be held
        // before the second copy starts. The hold lasts only as long as the stream, so the run
        // must finish inside the using block.
        var folder = Directory.CreateDirectory(Path.Combine(_root, "data", "Jingara")).FullName;
        var saved = Path.Combine(folder, "preferences.json");
        File.WriteAllText(saved, "{}");
        // The first copy's hold, as the operating system keeps it for that process.
        using (new FileStream(Path.Combine(folder, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var (exitCode, output, error) = await Run(["--quit-after", "1"], Path.Combine(_root, "data"), _root);

            Assert.Equal(1, exitCode);
            Assert.Empty(output);
            Assert.Equal($"The data folder {folder} is in use by another copy of the game: close that one first.{Environment.NewLine}", error);
        }

        Assert.Equal("{}", File.ReadAllText(saved));
    }

    [Fact]
    public async Task A_home_that_does_not_exist_yet_gets_the_data_folder_made_in_it()
    {
        // This folder is left unmade on purpose. The empty XDG_DATA_HOME and XDG_CACHE_HOME send
        // both folders under HOME, so the program has to create the home along with them.
        var home = Path.Combine(_root, "new-home");

        var (exitCode, _, error) = await Run(["--quit-after", "1"], "", home);

        // The run ends at the display it does not have, past the folders.
        Assert.Equal(1, exitCode);
        Assert.StartsWith("The window cannot open:", error, StringComparison.Ordinal);
        Assert.True(Directory.Exists(Path.Combine(home, ".local", "share", "Jingara")));
        Assert.True(Directory.Exists(Path.Combine(home, ".cache", "Jingara")));
    }

    /// <summary>
    /// The rows are static and exist before any instance has its folder, so they carry {root} and a
    /// plain \n, which the test replaces with the real path and the platform's line end.
    /// </summary>
    public static TheoryData<string, string, string> RelativeFolders => new()
    {
        // A relative XDG_DATA_HOME is ignored: the data goes under HOME, here blocked by a file so that the run ends.
        { "relative", "{root}", "[Warning] XDG_DATA_HOME \"relative\" is not an absolute path, so it is ignored.\nThe data folder {root}/.local/share/Jingara cannot be made: {root}/.local is a file, not a folder.\n" },
        { "", "relative", "The data folder cannot be found: HOME \"relative\" is not an absolute path, and XDG_DATA_HOME names no other.\n" },
    };

    [Theory]
    [MemberData(nameof(RelativeFolders))]
    public async Task A_relative_folder_never_puts_the_data_under_the_working_folder(string dataHome, string home, string expected)
    {
        // Written for both rows: in the first it blocks the fallback under HOME, in the second it
        // is only the one entry expected to remain.
        File.WriteAllText(Path.Combine(_root, ".local"), "not a folder");

        var (exitCode, output, error) = await Run([], dataHome, home.Replace("{root}", _root, StringComparison.Ordinal));

        Assert.Equal(1, exitCode);
        Assert.Empty(output);
        Assert.Equal(expected.Replace("{root}", _root, StringComparison.Ordinal).Replace("\n", Environment.NewLine, StringComparison.Ordinal), error);
        // The child's working folder is this same folder, so a folder called "relative" made by
        // mistake would show up as a second entry.
        Assert.Equal([Path.Combine(_root, ".local")], Directory.EnumerateFileSystemEntries(_root));
    }

    private async Task<(int ExitCode, string Output, string Error)> Run(string[] args, string dataHome, string? home = null)
    {
        // The dotnet command sets DOTNET_HOST_PATH to the host it runs on; using it keeps the
        // child on the same installation, with the one on the PATH as the fallback.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            // Where a relative folder would land.
            WorkingDirectory = _root,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Jingara.App.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // An empty value counts as no setting, which is how a test sends the data under HOME.
        start.Environment["XDG_DATA_HOME"] = dataHome;
        start.Environment["XDG_CACHE_HOME"] = "";
        if (home is not null)
            start.Environment["HOME"] = home;
        // No display: a program that got past its checks ends at once instead of opening a window.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The program did not start.");
        // Both reads begin before the wait. A child that fills a pipe nobody reads blocks on its
        // next write and would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        try
        {
            await process.WaitForExitAsync().WaitAsync(Bound);
        }
        catch (TimeoutException)
        {
            // The timeout ends only the waiting, not the process, so the child and whatever it
            // started are killed before the test fails.
            process.Kill(entireProcessTree: true);
            throw;
        }

        return (process.ExitCode, await output, await error);
    }
}
