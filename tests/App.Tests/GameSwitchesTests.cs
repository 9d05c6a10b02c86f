/*
 * Feeds command lines to GameSwitches.Read within the test process and checks the launch, the exit
 * code and the text on each writer. A bad line gives no launch, the usage exit code and text on
 * the error writer; a good one gives a launch, 0 and silence; help gives no launch, 0 and text on
 * the output writer. A null launch therefore does not tell a fault from help: the exit code does.
 */
using Jingara.Content.Demos.UiKit;

namespace Jingara.App.Tests;

public sealed class GameSwitchesTests
{
    /// <summary>
    /// The parser gets its demo names from the same list that the expected messages are built from,
    /// so the two agree when a name is added.
    /// </summary>
    private readonly GameSwitches _switches = new([.. UiKitDemoContent.Names]);

    /// <summary>
    /// Each row pairs the words with the one fault line expected. NaN has its own row because every
    /// ordered comparison with it is false, so a plain "not above zero" test would let it pass. In
    /// "--ui-demo --show-colliders" the second word is taken as the demo's name and refused as
    /// such, not read as a switch.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--quit-after", "abc"], "--quit-after needs a positive number of seconds, not 'abc'." },
        { ["--quit-after", "-5"], "--quit-after needs a positive number of seconds, not '-5'." },
        { ["--quit-after", "NaN"], "--quit-after needs a positive number of seconds, not 'NaN'." },
        { ["--quit-after", "0"], "--quit-after needs a positive number of seconds, not '0'." },
        { ["--quit-after"], "Required argument missing for option: '--quit-after'." },
        { ["--ui-demo"], "Required argument missing for option: '--ui-demo'." },
        { ["--ui-demo", "--show-colliders"], $"--ui-demo needs a demo name ({DemoNames}), not '--show-colliders'." },
        { ["--ui-demo", "piano"], $"--ui-demo needs a demo name ({DemoNames}), not 'piano'." },
        { ["--show-coliders"], "Unrecognized command or argument '--show-coliders'." },
        { ["--hint-demo", "now"], "Unrecognized command or argument 'now'." },
        { ["--ui-demo", "linear", "--hint-demo"], OneDemo },
        { ["--permission-demo", "--hint-demo", "--show-colliders"], OneDemo },
        // A word is never a file of further words.
        { ["@/"], "Unrecognized command or argument '@/'." },
    };

    /// <summary>
    /// Arguments left out of a Launch keep their defaults. In the last row the explicit "false"
    /// turns the hint demo off, so "round" is the only demo asked for and the rule of one demo is
    /// kept.
    /// </summary>
    public static TheoryData<string[], Launch> GoodCommandLines => new()
    {
        { [], new Launch() },
        { ["--quit-after", "2.5"], new Launch(QuitAfterSeconds: 2.5f) },
        { ["--ui-demo", "round", "--show-colliders"], new Launch(UiDemo: "round", ShowColliders: true) },
        { ["--show-colliders", "--quit-after", "10"], new Launch(QuitAfterSeconds: 10f, ShowColliders: true) },
        { ["--permission-demo"], new Launch(PermissionDemo: true) },
        { ["--hint-demo"], new Launch(HintDemo: true) },
        { ["--hint-demo", "false", "--ui-demo", "round"], new Launch(UiDemo: "round") },
    };

    private const string OneDemo = "--ui-demo, --permission-demo and --hint-demo each open a demo instead of the game: give one of them.";

    private static string DemoNames => string.Join(", ", UiKitDemoContent.Names);

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_switch_is_one_line_then_the_usage_and_exit_code_2(string[] args, string line)
    {
        var (launch, exitCode, output, error) = Read(args);

        Assert.Null(launch);
        Assert.Equal(GameSwitches.UsageExitCode, exitCode);
        Assert.Empty(output);
        // Cuts the text at the first blank line. What stands before it must equal the expected
        // line, so a second reported fault would fail the test, even for a line with three
        // switches.
        var faults = error.Split(Environment.NewLine + Environment.NewLine)[0];
        Assert.Equal(line, faults);
        Assert.Contains("Usage:", error);
        Assert.Contains("--quit-after <SECONDS>", error);
    }

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Good_switches_give_the_launch_they_name(string[] args, Launch expected)
    {
        var (launch, exitCode, output, error) = Read(args);

        Assert.Equal(expected, launch);
        Assert.Equal(0, exitCode);
        // Joining the two texts lets one check show that both writers stayed empty.
        Assert.Empty(output + error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_every_switch_and_launches_nothing(string help)
    {
        var (launch, exitCode, output, error) = Read([help]);

        Assert.Null(launch);
        Assert.Equal(0, exitCode);
        Assert.Empty(error);
        foreach (var name in new[] { "--quit-after <SECONDS>", "--ui-demo <NAME>", "--permission-demo", "--hint-demo", "--show-colliders", "--help" })
            Assert.Contains(name, output);
        Assert.Contains(DemoNames, output);
    }

    private (Launch? Launch, int ExitCode, string Output, string Error) Read(string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var launch = _switches.Read(args, output, error, out var exitCode);
        return (launch, exitCode, output.ToString(), error.ToString());
    }
}
