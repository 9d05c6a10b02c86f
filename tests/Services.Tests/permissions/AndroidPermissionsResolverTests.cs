/*
 * Walks AndroidPermissionsResolver through its start-up check of critical permissions and through
 * direct requests. A PermissionStage supplies the scripted user, the scripted alert and the log; a
 * test moves time with Step or RunFor and plays the user in between. The path is prompt, answer,
 * then either the next entry, an ask dialog that leads back to the prompt, or a settings dialog
 * that leads out of the game. The all-granted event ends the flow, and the stage counts it.
 */
using Engine;
using OmbrelCore.Utils.AndroidPermissions;
using static OmbrelCore.Utils.AndroidPermissions.ScriptedPermissionUser.PromptAnswer;
using static Services.Tests.Permissions.PermissionStage;

namespace Services.Tests.Permissions;

/// <summary>
/// The resolver is held once per process, so these tests join the collection that is barred from
/// running in parallel.
/// </summary>
[Collection(nameof(PermissionStage))]
public sealed class AndroidPermissionsResolverTests
{
    [Fact]
    public void Without_start_up_requests_the_event_comes_in_the_first_frame_and_nothing_is_asked()
    {
        using var stage = new PermissionStage(new PermissionsConfiguration(CriticalCamera), requestCriticalPermissions: false);

        stage.Host.Step();

        // The camera is critical and has not been granted, yet the event comes: with start-up
        // requests off it does not depend on the state of the permissions.
        Assert.Equal(1, stage.AllGranted);
        Assert.Empty(stage.User.Prompts);
        Assert.DoesNotContain("Begin check permissions", stage.Lines);
    }

    /// <summary>
    /// Three ways to have nothing to ask: the critical entry is already granted, the only entry is
    /// optional and stays ungranted, or the list is empty.
    /// </summary>
    public static TheoryData<PermissionProperty[], bool> NothingToAsk => new()
    {
        { [CriticalCamera, OptionalMicrophone], true },
        { [OptionalMicrophone], false },
        { [], false },
    };

    [Theory]
    [MemberData(nameof(NothingToAsk))]
    public void With_every_critical_permission_granted_the_flow_ends_at_once(PermissionProperty[] entries, bool cameraGranted)
    {
        using var stage = new PermissionStage(new PermissionsConfiguration(entries));
        // The grant has to precede the first step, because that step already runs the check.
        if (cameraGranted)
            stage.User.Grant(CameraName);

        stage.Host.Step();

        Assert.Equal(["Begin check permissions", "All critical permissions was granted"], stage.Lines);
        Assert.Equal(1, stage.AllGranted);
        Assert.Empty(stage.User.Prompts);
        Assert.Empty(stage.Alert.Shown);
    }

    [Fact]
    public void A_grant_at_the_prompt_moves_to_the_next_critical_entry_on_the_next_poll()
    {
        var criticalMicrophone = OptionalMicrophone with { IsCritical = true };
        // The middle entry repeats the camera type without the critical flag. It must be passed
        // over, so the prompts run from the camera straight to the microphone.
        using var stage = new PermissionStage(new PermissionsConfiguration(CriticalCamera, OptionalMicrophone with { PermissionType = AndroidPermission.CAMERA }, criticalMicrophone));

        stage.Host.Step();
        Assert.Equal([CameraName], stage.User.Prompts);
        stage.User.Answer(Grant);
        stage.Host.Step();
        Assert.Contains("***** android.permission.CAMERA permission is Allow", stage.Lines);
        // The step that reads the answer does not open the following prompt as well; that one
        // appears within the next 0.1 seconds.
        Assert.Null(stage.User.OpenPrompt);

        stage.Host.RunFor(0.1f);
        Assert.Equal([CameraName, MicrophoneName], stage.User.Prompts);
        Assert.Equal(0, stage.AllGranted);
        stage.User.Answer(Grant);
        stage.Host.RunFor(0.2f);

        Assert.Equal(1, stage.AllGranted);
        Assert.Empty(stage.Alert.Shown);
    }

    [Fact]
    public void A_slow_answer_to_the_prompt_is_waited_for_and_not_read_as_a_refusal()
    {
        using var stage = new PermissionStage(new PermissionsConfiguration(CriticalCamera));

        stage.Host.Step();
        // Thirty seconds with the prompt open must produce neither a dialog nor a result line,
        // since an ungranted permission alone does not mean a refusal.
        stage.Host.RunFor(30f);
        Assert.Empty(stage.Alert.Shown);
        Assert.DoesNotContain(stage.Lines, l => l.Contains("permission is", StringComparison.Ordinal));
        stage.User.Answer(Grant);
        stage.Host.RunFor(0.2f);

        Assert.Equal(1, stage.AllGranted);
        Assert.Empty(stage.Alert.Shown);
    }

    [Fact]
    public void A_refusal_with_rationale_shows_the_ask_dialog_whose_button_asks_again()
    {
        using var stage = new PermissionStage(new PermissionsConfiguration(CriticalCamera));

        stage.Host.Step();
        stage.User.Answer(RefuseWithRationale);
        stage.Host.Step();
        var dialog = Assert.Single(stage.Alert.Open);
        // The texts are the translated terms of TextsForAsk, which tells this dialog from the
        // settings dialog built from TextsForDenied.
        Assert.Equal(("We need the camera", "To take pictures of your drawings.", "Ask me again"), (dialog.Title, dialog.Message, dialog.YesText));
        // An open dialog holds the flow: ten seconds without a press must add no second prompt.
        stage.Host.RunFor(10f);
        Assert.Single(stage.User.Prompts);

        stage.Alert.PressYes();
        stage.Host.RunFor(0.1f);
        Assert.Equal([CameraName, CameraName], stage.User.Prompts);
        stage.User.Answer(Grant);
        stage.Host.RunFor(0.2f);

        Assert.Equal(1, stage.AllGranted);
        // Guards against a new dialog being stacked on each poll while the first one waits for its
        // button.
        Assert.Equal(1, stage.Alert.MostOpenAtOnce);
        Assert.Contains("***** android.permission.CAMERA permission is Cancel", stage.Lines);
    }

    [Fact]
    public void A_refusal_for_good_opens_the_settings_from_the_dialog_and_asks_again_after_the_return()
    {
        using var stage = new PermissionStage(new PermissionsConfiguration(CriticalCamera));

        stage.Host.Step();
        stage.User.Answer(RefuseForGood);
        stage.Host.Step();
        Assert.Equal("The camera is off", Assert.Single(stage.Alert.Open).Title);
        stage.Host.RunFor(5f);
        // The settings open only after the button is pressed, not when the dialog appears.
        Assert.Equal(0, stage.User.SettingsOpened);

        stage.Alert.PressYes();
        stage.Host.RunFor(0.1f);
        Assert.Equal(1, stage.User.SettingsOpened);
        stage.Host.RunFor(2f);
        // Losing the focus stands for the user leaving for the settings page, and regaining it for
        // the return. The two seconds before it cover a page that is slow to open.
        stage.Engine.Focus(false);
        stage.Host.RunFor(3f);
        stage.User.Grant(CameraName);
        // No frame has run since the grant, so the count can change only once the focus is back.
        Assert.Equal(0, stage.AllGranted);
        stage.Engine.Focus(true);
        stage.Host.RunFor(0.2f);

        Assert.Equal(1, stage.AllGranted);
        // The check after the return finds the grant, so the flow ends without a second prompt or
        // a second dialog.
        Assert.Single(stage.User.Prompts);
        Assert.Single(stage.Alert.Shown);
        Assert.Empty(stage.Alert.Open);
    }

    [Fact]
    public void A_failing_rationale_query_is_logged_and_leads_to_the_settings_dialog()
    {
        using var stage = new PermissionStage(new PermissionsConfiguration(CriticalCamera));
        // The failure is set before the answer, because the rationale is queried when the refusal
        // is handled.
        stage.User.RationaleFailure = new InvalidOperationException("java.lang.ClassNotFoundException: android.support.v4.app.ActivityCompat");

        stage.Host.Step();
        stage.User.Answer(RefuseWithRationale);
        stage.Host.Step();

        Assert.True(stage.Logs.Contains(LogLevel.Error, "ClassNotFoundException"));
        // The user refused with rationale, which would normally be logged as Cancel; a query that
        // throws counts as no rationale and gives Deny.
        Assert.Contains("***** android.permission.CAMERA permission is Deny", stage.Lines);
        Assert.Equal("The camera is off", Assert.Single(stage.Alert.Open).Title);
    }

    [Fact]
    public void A_missing_configuration_is_an_empty_list_with_a_warning()
    {
        using var stage = new PermissionStage(configuration: null);

        stage.Host.Step();

        Assert.True(stage.Logs.Contains(LogLevel.Warning, "***** No PermissionsConfiguration"));
        Assert.Equal(1, stage.AllGranted);
        // With no entries to search, the lookup returns the default value and does not throw.
        Assert.Equal(default, stage.Resolver.GetPermission(AndroidPermission.CAMERA));
    }

    [Fact]
    public void A_request_of_a_granted_permission_answers_allow_without_a_prompt()
    {
        using var stage = new PermissionStage(new PermissionsConfiguration(OptionalMicrophone));
        stage.User.Grant(MicrophoneName);
        var answers = new List<StatusPermission>();

        stage.Resolver.RequestPermission(OptionalMicrophone, answers.Add);

        // No frame has run since the request, so the answer must arrive inside the call itself.
        Assert.Equal([StatusPermission.Allow], answers);
        Assert.Contains("***** Request : android.permission.RECORD_AUDIO", stage.Lines);
        Assert.Empty(stage.User.Prompts);
    }

    [Fact]
    public void An_absent_type_gives_the_zero_entry()
    {
        using var stage = new PermissionStage(new PermissionsConfiguration(CriticalCamera));

        var entry = stage.Resolver.GetPermission(AndroidPermission.WRITE_EXTERNAL_STORAGE);

        Assert.Equal(default, entry);
        // The zero entry still has a real permission name, because the enum value 0 maps to it. A
        // caller therefore cannot use the name to tell whether an entry was found.
        Assert.Equal("android.permission.ACCESS_COARSE_LOCATION", entry.PermissionName);
        Assert.Equal("", entry.TextsForAsk.TitleTerm);
        Assert.Equal(CriticalCamera, stage.Resolver.GetPermission(AndroidPermission.CAMERA));
    }
}
