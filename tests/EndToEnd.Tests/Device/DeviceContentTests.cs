/*
 * Runs the device content, meaning permissions, currency conversion, the support mail and the
 * permission demo, in a headless engine. Each test makes a host, registers DeviceContent on its
 * engine and then reads the loaded resources or drives the demo scene. Process-wide state is reset
 * before and after each test, and the collection keeps these tests from running beside others. The
 * demo test plays the user through ScriptedPermissionUser, which is handed to the host as its
 * platform bridges.
 */
using Engine;
using Jingara.Content.Device;
using OmbrelCore.Utils;
using OmbrelCore.Utils.AndroidPermissions;
using OmbrelCore.Utils.Mail;
using static OmbrelCore.Utils.AndroidPermissions.ScriptedPermissionUser.PromptAnswer;
using Converter = OmbrelCore.Utils.CurrencyConverter.CurrencyConverter;

namespace EndToEnd.Tests.Device;

/// <summary>
/// The name must equal the one in the Collection attribute below, or the ban on parallel runs would
/// not reach the tests.
/// </summary>
[CollectionDefinition(nameof(DeviceContentTests), DisableParallelization = true)]
public sealed class DeviceContentCollection;

[Collection(nameof(DeviceContentTests))]
public sealed class DeviceContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before every one and Dispose after
    /// it.
    /// </summary>
    public DeviceContentTests() => ProcessStatics.Reset();

    public void Dispose() => ProcessStatics.Reset();

    [Fact]
    public void The_game_asks_for_no_permission_and_converts_by_its_own_table()
    {
        using var host = new HeadlessHost();
        DeviceContent.Register(host.Engine);

        Assert.Empty(PermissionsConfiguration.Load(host.Engine.Resources)!.Permission);
        // 100 euros come to 108 dollars, compared to ten decimal places.
        Assert.Equal(108.0, new Converter(host.Engine, "").GetDollarCurrency("eur", 100m), 10);
    }

    [Theory]
    [InlineData("English", "Application%3A%20Jingara%0AVersion%3A%20")]
    [InlineData("German", "App%3A%20Jingara%0AVersion%3A%20")]
    [InlineData("Russian", "%D0%9F%D1%80%D0%B8%D0%BB%D0%BE%D0%B6%D0%B5%D0%BD%D0%B8%D0%B5%3A%20Jingara%0A")]
    public void The_support_mail_is_written_in_the_current_language(string language, string bodyStart)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Language = language });
        DeviceContent.Register(host.Engine);

        var request = host.Engine.Resources.Load<MailConfiguration>(DeviceContent.MailConfigurationName)!.GetMailRequest();

        // The expected text ends before the version's value, which can therefore change without
        // breaking the test.
        Assert.StartsWith("mailto:" + MailConfiguration.DefaultEmail + "?subject=Jingara&body=" + bodyStart, request);
    }

    [Fact]
    public void Every_language_has_every_term()
    {
        using var host = new HeadlessHost();
        DeviceContent.Register(host.Engine);
        var localization = host.Engine.Localization;

        // Sorting makes the order irrelevant, while a missing, extra or repeated language still
        // fails.
        Assert.Equal(localization.Languages.Order(), DeviceTerms.Languages.Order());
    }

    [Fact]
    public void The_demo_requests_its_permission_and_shows_the_settings_dialog_in_the_window()
    {
        var user = new ScriptedPermissionUser();
        using var host = new HeadlessHost(new HeadlessOptions { Bridges = user.ToBridges() });
        DeviceContent.Register(host.Engine);
        using var logs = Log.Capture();

        DeviceContent.OpenPermissionDemo(host.Engine);
        // Opening the demo does not make its scene active at once, so frames run until it is.
        host.RunUntil(() => host.Engine.Scenes.ActiveScene.Name == PermissionDemoScene.SceneName);
        host.Step();
        // Taken before the request: subtracting these texts later leaves those the dialog added,
        // and at the end they show that the dialog has gone.
        var labels = Texts(host);
        Button(host, "CAMERA", "Request").OnClick.Invoke();
        // The answer can be given once the click has raised the prompt; the step after it lets the
        // dialog appear.
        user.Answer(RefuseForGood);
        host.Step();
        var dialogTexts = Texts(host).Except(labels).ToList();
        Button(host, "NativeAlert", "Yes").OnClick.Invoke();
        // Gives the dialog time to close before the texts are compared again.
        host.RunFor(0.2f);

        Assert.Contains("CAMERA", labels);
        Assert.Contains("RECORD AUDIO", labels);
        Assert.Equal(["android.permission.CAMERA"], user.Prompts);
        Assert.Equal(["Permission turned off", "You can turn it on in the app settings.", "Open settings"], dialogTexts);
        Assert.Contains("CAMERA is Deny", logs.Messages(LogLevel.Info));
        Assert.Equal(1, user.SettingsOpened);
        Assert.Equal(labels, Texts(host));
    }

    private static List<string> Texts(HeadlessHost host) =>
        [.. host.Engine.Scenes.FindObjectsOfType<TextLabel>().Select(l => l.Text)];

    /// <summary>
    /// The ancestor tells apart buttons that share a name. Single throws if none or several match,
    /// so an ambiguous lookup cannot click the wrong one.
    /// </summary>
    private static Button Button(HeadlessHost host, string parent, string name) =>
        host.Engine.Scenes.FindObjectsOfType<Button>().Single(b => b.Name == name && IsUnder(b.Transform, parent));

    private static bool IsUnder(Transform transform, string ancestor)
    {
        // Starts at the parent, so an object does not count as being under itself; a root has no
        // parent and gives false.
        for (var current = transform.Parent; current is not null; current = current.Parent)
        {
            if (current.SceneObject.Name == ancestor)
                return true;
        }

        return false;
    }
}
