/*
 * Checks the four ways in which Countdown writes a time left, running each row's TimeSpan through
 * all of them, a negative one included.
 */
namespace Brambleroo.Game.Tests.UI;

public sealed class CountdownTests
{
    [Theory]
    [InlineData(0, 2, 3, 4, "02:03:04", "02:03:04", "2:03:04", "2:3:4")]
    [InlineData(1, 2, 3, 4, "02:03:04", "26:03:04", "26:03:04", "2:3:4")]
    [InlineData(0, 0, 59, 5, "00:59:05", "00:59:05", "59:05", "0:59:5")]
    [InlineData(0, 1, 0, 0, "01:00:00", "01:00:00", "60:00", "1:0:0")]
    [InlineData(0, 0, 0, -3, "00:00:00", "00:00:00", "00:00", "0:0:-3")]
    public void EachWayWritesTheTimeLeft(
        int days, int hours, int minutes, int seconds, string clock, string allHours, string shortForm, string plain)
    {
        var left = new TimeSpan(days, hours, minutes, seconds);

        // Clock is handed its hours apart from the span: 1 day and 2 hours give 02 here, where
        // Hours counts 26.
        Assert.Equal(clock, Countdown.Clock(left, left.Hours));
        Assert.Equal(allHours, Countdown.Hours(left));
        Assert.Equal(shortForm, Countdown.Short(left));
        Assert.Equal(plain, Countdown.Plain(left));
    }
}
