namespace OmbrelCore.Utils.AppChecker;

/// <summary>A launch-intent test for tests: the packages in <see cref="Installed"/> launch; fails with <see cref="Failure"/> when set.</summary>
public sealed class ScriptedAppLaunchQuery : IAppLaunchQuery
{
    public HashSet<string> Installed { get; } = new(StringComparer.Ordinal);

    public Exception? Failure { get; set; }

    public List<string> Queries { get; } = [];

    public bool HasLaunchIntent(string packageId)
    {
        Queries.Add(packageId);
        if (Failure is not null)
            throw Failure;
        return Installed.Contains(packageId);
    }
}
