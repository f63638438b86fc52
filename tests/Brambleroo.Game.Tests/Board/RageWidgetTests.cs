/*
 * Checks how rage is shown and spent by adding scores to a Table level and reading the results
 * back from the scene and the rage counters. Order matters in the first test: the icon's stir is
 * read one step after the scores, the settled label and sliders half a second later. The second
 * test enters the pre-win state first, so that filling the flask there spends it at once.
 */
namespace Brambleroo.Game.Tests.Board;

public sealed class RageWidgetTests
{
    private static readonly IEqualityComparer<(float, float)> FloatPair = EqualityComparer<(float, float)>.Create(
        (a, b) => Math.Abs(a.Item1 - b.Item1) < 1e-4 && Math.Abs(a.Item2 - b.Item2) < 1e-4);

    [Theory]
    [InlineData(3000, 0, "0/30", 0, false)]
    [InlineData(3000, 150, "2/30", 2 / 30f, true)]
    [InlineData(1250, 1201, "13/13", 1, true)] // drawn full in hundreds while the talent still waits
    public void TheScaleCountsInWholeHundredsAndStirsForAnyRageButNone(
        int speed, int scores, string label, float share, bool stirs)
    {
        using var table = new Table("ro");
        var (rage, scale) = (table.Level.Rage, LevelHud.Instance.Rage);
        var bar = LevelHud.Instance.Node.Add(new Node()).Add(new RageBar());
        table.Level.Pet.Talent.Speed = speed;
        table.Driver.Run(0.5f);
        var (glow, icon) = (scale.Node.Children[0], scale.Node.Children[^1]);

        rage.AddRageScores(scores);
        table.Driver.Step();
        Assert.Equal(stirs, icon.Scale != Vector2.One);
        table.Driver.Run(0.5f);

        Assert.Equal(label, scale.RageValueLabel.Text);
        Assert.Equal((share, share), (glow.Alpha, scale.Node.GetAll<Slider>().Single().Value), FloatPair);
        // The bar shows the exact share, 150 / 3000 = 0.05, where the scale rounds 1.5 hundreds up
        // to 2 of 30.
        Assert.Equal((float)scores / speed, bar.Node.GetAll<Slider>().Single().Value, 4);
    }

    [Fact]
    public void AFullScaleAtTheWinIsSpentWithAStarOfItsOwn()
    {
        using var table = new Table("ro");
        var rage = table.Level.Rage;
        table.Level.Enter(GameState.PreWinAnimations);
        Assert.False(table.Level.Effects.IsAnyStarActive);

        rage.AddRageScores(rage.Speed);

        Assert.Equal((0, 1), (rage.rageScores, rage.abilityActivationCount));
        Assert.True(table.Level.Effects.IsAnyStarActive);
    }
}
