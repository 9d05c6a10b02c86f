namespace Services.Tests.Store;

/// <summary>The store bridge shares one receiver and one loading screen per process: its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AppStoreCollection
{
    public const string Name = "App store";
}
