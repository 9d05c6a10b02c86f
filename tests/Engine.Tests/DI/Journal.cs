namespace Engine.Tests.DI;

/// <summary>What the services of a test did, in order.</summary>
public sealed class Journal
{
    public List<string> Lines { get; } = [];

    public void Add(string line) => Lines.Add(line);
}
