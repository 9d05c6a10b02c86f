using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Tests.Hosting;

/// <summary>The shutdown probe as a child process over a data directory of its own, spoken to line by line.</summary>
internal sealed partial class ProbeProcess : IDisposable
{
    // A safety net only: each step normally takes a fraction of a second.
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly List<string> _said = [];

    /// <param name="arguments">Further arguments of the probe, after the directory.</param>
    public ProbeProcess(string root, params string[] arguments)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "DesktopShutdownProbe.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(root);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        _process = Process.Start(start) ?? throw new InvalidOperationException("The probe did not start.");
    }

    /// <summary>Every line the probe said so far.</summary>
    public IReadOnlyList<string> Said => _said;

    public int ExitCode => _process.ExitCode;

    /// <summary>Reads what the probe says until it says <paramref name="line"/>.</summary>
    public async Task WaitFor(string line)
    {
        while (!_said.Contains(line))
        {
            var next = await _process.StandardOutput.ReadLineAsync().WaitAsync(Bound)
                ?? throw new InvalidOperationException($"The probe ended before saying '{line}': {string.Join(", ", _said)}.");
            _said.Add(next);
        }
    }

    public void Tell(string line)
    {
        _process.StandardInput.WriteLine(line);
        _process.StandardInput.Flush();
    }

    public void Signal(int signal)
    {
        if (Kill(_process.Id, signal) != 0)
            throw new InvalidOperationException($"Signal {signal} could not be sent: errno {Marshal.GetLastPInvokeError()}.");
    }

    public void KillHard() => _process.Kill();

    /// <summary>Waits for the probe to end and keeps the rest of what it said.</summary>
    public async Task WaitForExit()
    {
        await _process.WaitForExitAsync().WaitAsync(Bound);
        while (await _process.StandardOutput.ReadLineAsync() is { } line)
            _said.Add(line);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
