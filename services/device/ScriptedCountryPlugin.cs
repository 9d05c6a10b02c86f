namespace OmbrelCore.Utils.DeviceData;

/// <summary>A country plugin for tests: answers <see cref="Answer"/>, or fails with <see cref="Failure"/> when set.</summary>
public sealed class ScriptedCountryPlugin : ICountryPlugin
{
    public string? Answer { get; set; }

    public Exception? Failure { get; set; }

    public int Calls { get; private set; }

    public string? GetCountry()
    {
        Calls++;
        if (Failure is not null)
            throw Failure;
        return Answer;
    }
}
