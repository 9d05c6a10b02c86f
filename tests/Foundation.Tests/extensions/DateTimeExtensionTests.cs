/*
 * Checks conversion between DateTime and Unix seconds in both directions, including dates before
 * 1970. The time zone test goes through InLocalTimeZone, which changes the TZ variable for the
 * whole process, clears the cached zone data, runs the read and then restores both.
 */
using OmbrelCore.Utils.Extensions;

namespace Foundation.Tests.Extensions;

// Runs alone: one test moves the process's local time zone.
[CollectionDefinition(nameof(DateTimeExtensionTests), DisableParallelization = true)]
[Collection(nameof(DateTimeExtensionTests))]
public sealed class DateTimeExtensionTests
{
    /// <summary>
    /// The rows before 1970 tell truncation from rounding down: 23:59:58.9 is -1.1 seconds and must
    /// give -1, not -2.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01T00:00:00.5", 0L)]
    [InlineData("1969-12-31T23:59:59.5", 0L)]
    [InlineData("1969-12-31T23:59:58.9", -1L)]
    [InlineData("2000-01-01T00:00:00", 946684800L)]
    public void UnixTime_truncates_toward_zero(string date, long expected) =>
        Assert.Equal(expected, DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture).UnixTime());

    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Unspecified)]
    public void UnixTime_ignores_the_time_zone_mark(DateTimeKind kind)
    {
        var date = new DateTime(2020, 5, 6, 7, 8, 9, kind);

        // Nine hours east of UTC, so that a conversion of either kind would show.
        var seconds = InLocalTimeZone("Asia/Tokyo", () => date.UnixTime());

        // This is 07:08:09 counted as if it were UTC. Converting from Tokyo time would give 32,400
        // less.
        Assert.Equal(1588748889L, seconds);
    }

    [Fact]
    public void ToDateTime_counts_from_the_epoch_in_utc()
    {
        var date = 0L.ToDateTime();

        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), date);
        // DateTime equality ignores Kind, so the comparison above would pass without the UTC mark.
        Assert.Equal(DateTimeKind.Utc, date.Kind);
        Assert.Equal(946684800L, 946684800L.ToDateTime().UnixTime());
    }

    private static T InLocalTimeZone<T>(string zone, Func<T> read)
    {
        var previous = Environment.GetEnvironmentVariable("TZ");
        Environment.SetEnvironmentVariable("TZ", zone);
        // TimeZoneInfo keeps the local zone once read, so the new TZ value has no effect until the
        // cache is cleared.
        TimeZoneInfo.ClearCachedData();
        try
        {
            // Confirms the switch worked before trusting the result; the fixed nine hours limit
            // this helper to zones with that offset. It sits inside the try so that a failure
            // still restores the zone.
            Assert.Equal(TimeSpan.FromHours(9), TimeZoneInfo.Local.BaseUtcOffset);
            return read();
        }
        finally
        {
            // A null previous value removes the variable again. The cache is cleared after this,
            // or the test zone could linger.
            Environment.SetEnvironmentVariable("TZ", previous);
            TimeZoneInfo.ClearCachedData();
        }
    }
}
