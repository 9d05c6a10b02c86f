/*
 * Turns a stream of clicks into one event per full Capacity, which comes from the configuration
 * and can be changed later.
 */
using OmbrelSoft.Hints.Config;

namespace OmbrelSoft.Hints.Models;

/// <summary>Counts clicks up to a capacity, then starts over and tells its listeners.</summary>
public sealed class ClickCounterModel
{
    public ClickCounterModel(HintsConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Capacity = config.DefaultClicksCapacity;
    }

    public event Action? OnCountedEvent;

    public int Capacity { get; set; }

    public int ClicksCount { get; set; }

    public bool IsCounted { get; set; }

    public void Increment()
    {
        ClicksCount++;
        if (ClicksCount < Capacity)
            return;
        // With Capacity 3 the third call gets here; listeners then see ClicksCount at 0 and
        // IsCounted still at its earlier value.
        ClicksCount = 0;
        OnCountedEvent?.Invoke();
        IsCounted = true;
    }

    public void Reset()
    {
        ClicksCount = 0;
        IsCounted = false;
    }
}
