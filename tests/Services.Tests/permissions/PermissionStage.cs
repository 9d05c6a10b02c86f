/*
 * Builds the shared environment of the permission tests: a headless host with scripted bridges,
 * English texts, an optional configuration and one resolver in the active scene. The constructor
 * prepares everything up to the first frame, and the tests then step the host and read the
 * prompts, dialogs, log lines and event count. Because the resolver is a process-wide singleton,
 * its state is reset on both construction and disposal.
 */
using Engine;
using OmbrelCore.Utils;
using OmbrelCore.Utils.AndroidPermissions;

namespace Services.Tests.Permissions;

[CollectionDefinition(nameof(PermissionStage), DisableParallelization = true)]
public sealed class PermissionStageCollection;

/// <summary>A headless engine with a scripted user, a scripted alert and the resolver on it; one resolver per process, so one stage at a time.</summary>
public sealed class PermissionStage : IDisposable
{
    public const string CameraName = "android.permission.CAMERA";
    public const string MicrophoneName = "android.permission.RECORD_AUDIO";

    /// <summary>
    /// The dialog texts are localization terms, which the constructor fills with English sentences.
    /// </summary>
    public static readonly PermissionProperty CriticalCamera = new()
    {
        IsCritical = true,
        PermissionType = AndroidPermission.CAMERA,
        TextsForAsk = new TextsForDialog("Ask/Title", "Ask/Message", "Ask/Yes"),
        TextsForDenied = new TextsForDialog("Denied/Title", "Denied/Message", "Denied/Yes"),
    };

    /// <summary>
    /// IsCritical stays false here; tests that need a critical microphone copy this entry and set
    /// the flag.
    /// </summary>
    public static readonly PermissionProperty OptionalMicrophone = new()
    {
        PermissionType = AndroidPermission.RECORD_AUDIO,
        TextsForAsk = new TextsForDialog("Ask/Title", "Ask/Message", "Ask/Yes"),
        TextsForDenied = new TextsForDialog("Denied/Title", "Denied/Message", "Denied/Yes"),
    };

    public PermissionStage(PermissionsConfiguration? configuration, bool requestCriticalPermissions = true)
    {
        // Clears what an earlier resolver may have left behind, before a new one is created below.
        ComponentSingleton<AndroidPermissionsResolver>.ResetProcessState();
        Logs = Log.Capture();
        // The engine is passed as a function because Host is assigned only in the next statement;
        // calling it earlier would hit a null Host.
        Alert = new ScriptedNativeAlert(() => Engine);
        Host = new HeadlessHost(new HeadlessOptions
        {
            Language = "English",
            Bridges = User.ToBridges().Set<INativeAlert>(Alert),
        });
        // A null configuration registers nothing, which is how a test gets the missing-resource
        // case.
        if (configuration is not null)
            Engine.Resources.Register(PermissionsConfiguration.ResourceName, configuration);
        Engine.Localization.AddTerms("English", new Dictionary<string, string>
        {
            ["Ask/Title"] = "We need the camera",
            ["Ask/Message"] = "To take pictures of your drawings.",
            ["Ask/Yes"] = "Ask me again",
            ["Denied/Title"] = "The camera is off",
            ["Denied/Message"] = "Turn it on in the settings.",
            ["Denied/Yes"] = "Open settings",
        });
        Resolver = Engine.Scenes.ActiveScene.CreateObject("PermissionsResolver").AddComponent<AndroidPermissionsResolver>();
        // Setting the flag and the listener after creation is early enough, as the resolver starts
        // its work in the first frame.
        Resolver.RequestCriticalPermissions = requestCriticalPermissions;
        Resolver.EngineEvent.AddListener(() => AllGranted++);
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    /// <summary>
    /// The initializer runs before the constructor body, which already needs the user for its
    /// bridges.
    /// </summary>
    public ScriptedPermissionUser User { get; } = new();

    /// <summary>Its dialogs take the game's focus while open, as on Android.</summary>
    public ScriptedNativeAlert Alert { get; }

    public AndroidPermissionsResolver Resolver { get; }

    public LogCapture Logs { get; }

    /// <summary>
    /// A count and not a flag, so that a repeated event would be noticed.
    /// </summary>
    public int AllGranted { get; private set; }

    /// <summary>
    /// Evaluated anew on each read, so it includes entries logged since the last one.
    /// </summary>
    public IEnumerable<string> Lines => Logs.Entries.Select(e => e.Message);

    public void Dispose()
    {
        Logs.Dispose();
        Host.Dispose();
        ComponentSingleton<AndroidPermissionsResolver>.ResetProcessState();
    }
}
