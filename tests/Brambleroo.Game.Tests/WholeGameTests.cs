/*
 * Plays whole journeys through Trip, with chaos on for some seeds, and has KillsCommand count the
 * saves lost to kills.
 */
using Brambleroo.Tools.Journey;
using Brambleroo.Tools.Kills;

namespace Brambleroo.Game.Tests;

public sealed class WholeGameTests
{
    private const int LastLevel = 12;

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void ANewPlayerGetsThroughTheOpeningLevels(int seed, bool chaos)
    {
        var result = new Trip(seed, LastLevel, chaos).Travel();

        // Comes before the level count, so that a failed trip shows its own complaint as the
        // message.
        Assert.True(result.Complaint is null, result.Complaint);
        Assert.True(result.LevelsWon >= LastLevel);
    }

    [Fact]
    public void AGameKilledWhileItSavesLosesNothing() => Assert.Equal(0, KillsCommand.CountLostSaves(8));
}
