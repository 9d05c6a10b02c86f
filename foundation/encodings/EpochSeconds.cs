namespace OmbrelCore.Utils;

/// <summary>Dates as whole seconds since 1980-01-01 00:00:00 UTC in 32 unsigned bits, as BinMsg and BOR store them.</summary>
internal static class EpochSeconds
{
    private static readonly DateTime _epoch = new(1980, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>An unspecified kind counts as local time; fractions are dropped and only the low 32 bits are kept.</summary>
    public static uint FromDate(DateTime value) =>
        unchecked((uint)((value.ToUniversalTime().Ticks - _epoch.Ticks) / TimeSpan.TicksPerSecond));

    /// <summary>Whether the date is whole seconds within the 32 bits of seconds, so that <see cref="FromDate"/> keeps it.</summary>
    public static bool Holds(DateTime value) =>
        value.Ticks % TimeSpan.TicksPerSecond == 0
        && (value.ToUniversalTime().Ticks - _epoch.Ticks) / TimeSpan.TicksPerSecond is >= 0 and <= uint.MaxValue;

    public static DateTime ToDate(uint seconds) => _epoch.AddSeconds(seconds).ToLocalTime();
}
