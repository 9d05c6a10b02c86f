using Engine;
using OmbrelCore.Utils.AndroidPermissions;
using OmbrelCore.Utils.Mail;
using Converter = OmbrelCore.Utils.CurrencyConverter.CurrencyConverter;

namespace Jingara.Content.Device;

/// <summary>The device kit's assets: the rate table, the permission list, the support mail and the permission demo.</summary>
public static class DeviceContent
{
    public const string MailConfigurationName = "MailConfiguration";

    /// <summary>This game asks for no runtime permission.</summary>
    public static readonly PermissionsConfiguration GamePermissions = new();

    /// <summary>What the permission demo asks for: two permissions, neither needed to start.</summary>
    public static readonly PermissionsConfiguration DemoPermissions = new(
        DemoEntry(AndroidPermission.CAMERA), DemoEntry(AndroidPermission.RECORD_AUDIO));

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        RegisterResources(engine.Resources);
        DeviceTerms.Register(engine.Localization);
        engine.Resources.Register(MailConfigurationName, () => new MailConfiguration(engine)
        {
            NameApp = DeviceTerms.MailAppName,
            NameOfAppText = DeviceTerms.MailNameOfApp,
            VersionAppText = DeviceTerms.MailVersionOfApp,
        });
        engine.Scenes.Register(PermissionDemoScene.SceneName, PermissionDemoScene.Build);
    }

    /// <summary>The resources the build tools read as the game does, without a running game.</summary>
    public static void RegisterResources(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.Register(Converter.ResourceName, CurrencyRates.Json);
        resources.Register(PermissionsConfiguration.ResourceName, GamePermissions);
    }

    /// <summary>Opens the permission demo in place of the game, with the demo's permission list.</summary>
    public static void OpenPermissionDemo(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Resources.Register(PermissionsConfiguration.ResourceName, DemoPermissions);
        var loading = engine.Scenes.LoadSceneAsync(PermissionDemoScene.SceneName);
        loading.Completed += operation =>
        {
            if (operation.Scene is { } scene)
                engine.Scenes.SetActiveScene(scene);
        };
    }

    private static PermissionProperty DemoEntry(AndroidPermission type) => new()
    {
        PermissionType = type,
        TextsForAsk = new TextsForDialog(DeviceTerms.AskTitle, DeviceTerms.AskMessage, DeviceTerms.AskYes),
        TextsForDenied = new TextsForDialog(DeviceTerms.DeniedTitle, DeviceTerms.DeniedMessage, DeviceTerms.DeniedYes),
    };
}
