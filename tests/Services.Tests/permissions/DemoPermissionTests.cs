/*
 * Runs the DemoPermission component from its request to the opened settings, on a PermissionStage
 * with a refusal for good. The component needs its label and permission type before its creation
 * step, so AddDemo builds it on an inactive holder. The request then goes through the stage's
 * resolver, prompt and alert.
 */
using OmbrelCore.Utils;
using OmbrelCore.Utils.AndroidPermissions;
using static OmbrelCore.Utils.AndroidPermissions.ScriptedPermissionUser.PromptAnswer;
using static Services.Tests.Permissions.PermissionStage;

namespace Services.Tests.Permissions;

[Collection(nameof(PermissionStage))]
public sealed class DemoPermissionTests
{
    [Fact]
    public void The_demo_names_its_permission_and_a_refusal_for_good_shows_the_settings_dialog()
    {
        // The entry keeps the cleared critical flag of OptionalMicrophone, so the start-up check
        // asks nothing and the single prompt belongs to the demo.
        using var stage = new PermissionStage(new PermissionsConfiguration(OptionalMicrophone with { PermissionType = AndroidPermission.READ_EXTERNAL_STORAGE }));
        var labelObject = stage.Engine.Scenes.ActiveScene.CreateObject("Demo");
        var label = labelObject.AddComponent<Engine.TextLabel>();
        var demo = AddDemo(labelObject, label, AndroidPermission.READ_EXTERNAL_STORAGE);

        demo.RequestPermission();
        stage.User.Answer(RefuseForGood);
        stage.Host.Step();
        stage.Alert.PressYes();
        stage.Host.RunFor(0.2f);

        // The label shows the enum name with spaces for underscores, while the log line keeps the
        // underscores.
        Assert.Equal("READ EXTERNAL STORAGE", label.Text);
        Assert.Equal(["android.permission.READ_EXTERNAL_STORAGE"], stage.User.Prompts);
        Assert.Contains("READ_EXTERNAL_STORAGE is Deny", stage.Lines);
        Assert.Equal(1, stage.User.SettingsOpened);
    }

    private static DemoPermission AddDemo(Engine.SceneObject target, Engine.TextLabel label, AndroidPermission type)
    {
        // Designer-set fields are in place before the creation step, as in a scene build.
        var holder = new Engine.SceneObject("DemoHolder", target.Transform);
        holder.SetActive(false);
        var demo = holder.AddComponent<DemoPermission>();
        demo.Text = label;
        demo.TypePermission = type;
        // Activation comes last because it releases the creation step that the inactive holder was
        // keeping back.
        holder.SetActive(true);
        return demo;
    }
}
