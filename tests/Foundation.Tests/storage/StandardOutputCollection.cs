namespace Foundation.Tests.Storage;

/// <summary>Tests that swap the process's standard output run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StandardOutputCollection
{
    public const string Name = "Standard output";
}
