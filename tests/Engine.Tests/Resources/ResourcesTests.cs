/*
 * Checks that assets registered by name load back by type, that a factory waits for the first load
 * and runs once, and that a failed load gives null and a log line.
 */
namespace Engine.Tests.Resources;

public sealed class ResourcesTests
{
    [Fact]
    public void Assets_load_by_name_and_a_factory_runs_once_on_first_load()
    {
        var resources = new Engine.Resources();
        var made = 0;
        resources.Register("text", "hello");
        // The counter rises with each factory run, so 1 after two loads means the second load
        // reused the first list.
        resources.Register("list", () => new List<int> { ++made });

        Assert.Equal(0, made);
        Assert.Equal("hello", resources.Load<string>("text"));
        Assert.Same(resources.Load<List<int>>("list"), resources.Load<List<int>>("list"));
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_missing_name_or_another_type_gives_none_and_a_log_line()
    {
        var resources = new Engine.Resources();
        resources.Register("text", "hello");
        using var logs = Log.Capture();

        Assert.Null(resources.Load<string>("missing"));
        Assert.Null(resources.Load<List<int>>("text"));

        Assert.True(logs.Contains(LogLevel.Warning, "'missing' is not registered"));
        Assert.True(logs.Contains(LogLevel.Error, "'text' is a String"));
    }
}
