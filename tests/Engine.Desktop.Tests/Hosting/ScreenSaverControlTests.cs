/*
 * Plays a sequence of sleep settings through ScreenSaverControl, one per frame, and compares the
 * hold and release calls that reach a recording screen saver. The order and number of calls both
 * count, so a repeated call fails as surely as a missing one.
 */
namespace Engine.Desktop.Tests.Hosting;

public sealed class ScreenSaverControlTests
{
    /// <summary>
    /// The first frame makes a call even for a release. In the last row 30, 30 and 60 give one
    /// release between two holds.
    /// </summary>
    public static TheoryData<int[], string[]> Settings => new()
    {
        { [Screen.NeverSleep], ["hold"] },
        { [0], ["release"] },
        { [0, Screen.NeverSleep, Screen.NeverSleep], ["release", "hold"] },
        { [Screen.NeverSleep, Screen.NeverSleep, 30, 30, 60, Screen.NeverSleep], ["hold", "release", "hold"] },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void The_screen_saver_is_held_off_only_while_the_screen_must_never_sleep(int[] settingEachFrame, string[] calls)
    {
        var screenSaver = new RecordingScreenSaver();
        var control = new ScreenSaverControl(screenSaver);
        var screen = new Screen(800, 480);

        foreach (var setting in settingEachFrame)
        {
            screen.SleepTimeout = setting;
            control.Follow(screen);
        }

        Assert.Equal(calls, screenSaver.Calls);
    }

    private sealed class RecordingScreenSaver : IScreenSaver
    {
        public List<string> Calls { get; } = [];

        public void Hold() => Calls.Add("hold");

        public void Release() => Calls.Add("release");
    }
}
