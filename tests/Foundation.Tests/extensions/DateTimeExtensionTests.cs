using OmbrelCore.Utils.Extensions;

namespace Foundation.Tests.Extensions;

public sealed class DateTimeExtensionTests
{
    [Theory]
    [InlineData("1970-01-01T00:00:00.5", 0L)]
    [InlineData("1969-12-31T23:59:59.5", 0L)]
    [InlineData("1969-12-31T23:59:58.9", -1L)]
    [InlineData("2000-01-01T00:00:00", 946684800L)]
    public void UnixTime_truncates_toward_zero(string date, long expected) =>
        Assert.Equal(expected, DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture).UnixTime());

    [Fact]
    public void UnixTime_ignores_the_time_zone_mark()
    {
        var utc = new DateTime(2020, 5, 6, 7, 8, 9, DateTimeKind.Utc);

        Assert.Equal(utc.UnixTime(), DateTime.SpecifyKind(utc, DateTimeKind.Local).UnixTime());
    }

    [Fact]
    public void ToDateTime_counts_from_the_epoch_in_utc()
    {
        var date = 0L.ToDateTime();

        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), date);
        Assert.Equal(DateTimeKind.Utc, date.Kind);
        Assert.Equal(946684800L, 946684800L.ToDateTime().UnixTime());
    }
}
