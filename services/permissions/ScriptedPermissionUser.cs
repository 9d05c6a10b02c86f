using Engine;

namespace OmbrelCore.Utils.AndroidPermissions;

/// <summary>
/// The permission service, rationale query and settings screen of a device in a test, driven by a scripted
/// user: a request opens a prompt that stays open until <see cref="Answer"/>.
/// </summary>
public sealed class ScriptedPermissionUser : IRuntimePermissions, IPermissionRationale, IAppSettingsOpener
{
    private readonly HashSet<string> _granted = new(StringComparer.Ordinal);
    private readonly HashSet<string> _rationale = new(StringComparer.Ordinal);
    private (string Name, TaskCompletionSource Answered)? _prompt;

    public enum PromptAnswer
    {
        Grant,
        RefuseWithRationale,
        RefuseForGood,
    }

    /// <summary>Every prompt shown, by permission name.</summary>
    public List<string> Prompts { get; } = [];

    public string? OpenPrompt => _prompt?.Name;

    public int SettingsOpened { get; private set; }

    /// <summary>When set, the rationale query fails as a missing Java class would.</summary>
    public Exception? RationaleFailure { get; set; }

    /// <summary>Bridges that make this user an engine's permission service, rationale query and settings screen.</summary>
    public PlatformBridges ToBridges() => new PlatformBridges()
        .Set<IRuntimePermissions>(this)
        .Set<IPermissionRationale>(this)
        .Set<IAppSettingsOpener>(this);

    public void Grant(string permissionName) => _granted.Add(permissionName);

    public bool IsGranted(string permissionName) => _granted.Contains(permissionName);

    public Task RequestAsync(string permissionName)
    {
        if (_prompt is not null)
            throw new InvalidOperationException($"A prompt for {_prompt.Value.Name} is already open.");
        Prompts.Add(permissionName);
        var answered = new TaskCompletionSource();
        _prompt = (permissionName, answered);
        return answered.Task;
    }

    /// <summary>The user answers the open prompt.</summary>
    public void Answer(PromptAnswer answer)
    {
        var (name, answered) = _prompt ?? throw new InvalidOperationException("No prompt is open.");
        _prompt = null;
        if (answer == PromptAnswer.Grant)
            _granted.Add(name);
        if (answer == PromptAnswer.RefuseWithRationale)
            _rationale.Add(name);
        else
            _rationale.Remove(name);
        answered.SetResult();
    }

    public bool ShouldShowRequestPermissionRationale(string permissionName) =>
        RationaleFailure is { } failure ? throw failure : _rationale.Contains(permissionName);

    public void OpenApplicationDetails() => SettingsOpened++;
}
