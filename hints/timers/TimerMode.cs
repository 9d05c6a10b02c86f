namespace OmbrelSoft;

public enum TimerMode
{
    /// <summary>One interval, then the timer stops.</summary>
    Single = 0,

    /// <summary>The interval repeats until the timer is stopped.</summary>
    Auto = 1,
}
