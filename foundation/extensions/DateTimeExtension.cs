namespace OmbrelCore.Utils.Extensions;

public static class DateTimeExtension
{
    /// <summary>Whole seconds from 1970-01-01 00:00:00 to the date's clock value, truncated toward zero; no time-zone conversion.</summary>
    public static long UnixTime(this DateTime date) => (date.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;

    public static DateTime ToDateTime(this long intDate) => DateTime.UnixEpoch.AddSeconds(intDate);
}
