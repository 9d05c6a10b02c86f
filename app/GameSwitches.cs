using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Jingara.App;

/// <summary>
/// The program's switches. A wrong or unknown switch is one line on the error output followed by the usage, and
/// the exit code <see cref="UsageExitCode"/>; "--help" prints the usage and asks for no launch.
/// </summary>
internal sealed class GameSwitches
{
    /// <summary>The exit code of a command line that cannot be read.</summary>
    public const int UsageExitCode = 2;

    private readonly Option<float?> _quitAfter = new("--quit-after")
    {
        Description = "Closes the window by itself after SECONDS (smoke runs, screenshots).",
        HelpName = "SECONDS",
    };

    private readonly Option<string?> _uiDemo = new("--ui-demo") { HelpName = "NAME" };
    private readonly Option<bool> _permissionDemo = new("--permission-demo") { Description = "Opens the permission demo instead of the game." };
    private readonly Option<bool> _hintDemo = new("--hint-demo") { Description = "Opens the hint demo, which tours every hint gesture." };
    private readonly Option<bool> _showColliders = new("--show-colliders") { Description = "Outlines every instrument's touch targets." };
    private readonly RootCommand _command;

    // A word is a switch or its value: "@name" would read further words from a file, and a folder or a pipe
    // named there crashes or hangs the start.
    private readonly ParserConfiguration _wordsOnly = new() { ResponseFileTokenReplacer = null };

    public GameSwitches(IReadOnlyCollection<string> uiDemoNames)
    {
        var names = string.Join(", ", uiDemoNames);
        _quitAfter.CustomParser = ReadSeconds;
        _uiDemo.Description = $"Opens an interface-kit demo instead of the game: {names}.";
        _uiDemo.CustomParser = result =>
        {
            var name = result.Tokens[0].Value;
            if (uiDemoNames.Contains(name))
                return name;
            result.AddError($"--ui-demo needs a demo name ({names}), not '{name}'.");
            return null;
        };
        _command = new RootCommand("Jingara, a music-play game for small children.")
        {
            _quitAfter, _uiDemo, _permissionDemo, _hintDemo, _showColliders,
        };
        // The game has no version of its own to show: the switch would print the assembly's.
        _command.Options.Remove(_command.Options.OfType<VersionOption>().Single());
        // The launch would open the first one asked for and quietly drop the others.
        _command.Validators.Add(result =>
        {
            if (new Option[] { _uiDemo, _permissionDemo, _hintDemo }.Count(demo => Asked(result.GetResult(demo))) > 1)
                result.AddError("--ui-demo, --permission-demo and --hint-demo each open a demo instead of the game: give one of them.");
        });
    }

    /// <summary>
    /// Reads <paramref name="args"/>: the launch they ask for, or none when they asked for the usage (written to
    /// <paramref name="output"/>, exit code 0) or could not be read (the faults and the usage written to
    /// <paramref name="error"/>, exit code <see cref="UsageExitCode"/>).
    /// </summary>
    public Launch? Read(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        var parsed = _command.Parse(args, _wordsOnly);
        exitCode = 0;
        if (parsed.Errors.Count > 0)
        {
            // One line per fault: the "did you mean" list would add lines of its own.
            if (parsed.Action is ParseErrorAction errorAction)
                errorAction.ShowTypoCorrections = false;
            parsed.Invoke(new InvocationConfiguration { Output = error, Error = error });
            exitCode = UsageExitCode;
            return null;
        }

        if (parsed.Action is not null)
        {
            exitCode = parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }

        return new Launch(
            parsed.GetValue(_quitAfter),
            parsed.GetValue(_uiDemo),
            parsed.GetValue(_permissionDemo),
            parsed.GetValue(_hintDemo),
            parsed.GetValue(_showColliders));
    }

    // Read from the words: the value of a switch with a fault of its own cannot be asked for. "--hint-demo false" asks for none.
    private static bool Asked(OptionResult? given)
    {
        if (given is null || given.Implicit)
            return false;
        return given.Tokens.Count == 0 || given.Option is not Option<bool> || !bool.TryParse(given.Tokens[0].Value, out var on) || on;
    }

    private static float? ReadSeconds(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && float.IsFinite(seconds) && seconds > 0)
            return seconds;
        result.AddError($"--quit-after needs a positive number of seconds, not '{text}'.");
        return null;
    }
}
