using Brambleroo.Game.UI.Rewards;

namespace Brambleroo.Game.Tests.UI.Rewards;

public sealed class ProgressWidgetTests : IDisposable
{
    private readonly Driver driver = Driver.WithPlayer(levelsWon: 23);

    public void Dispose() => driver.Dispose();

    /// <summary>Value, maximum, updated, old value; the bar and its label when set, and once the animation has run.</summary>
    public static TheoryData<int, int, bool, int?, string, string> Bars => new()
    {
        { 7, 5, false, null, "1 5/5", "1 5/5" },
        { 7, 5, true, 3, "0.6 3/5", "1 5/5" },
        { 4, 5, true, null, "0.8 4/5", "0.8 4/5" },
        { 2, 5, false, 4, "0.4 2/5", "0.4 2/5" },
        { -1, 4, false, null, "0 0/4", "0 0/4" },
    };

    /// <summary>Value, maximum, updated, old value; the bar and the marks when set, and once the animation has run.</summary>
    public static TheoryData<int, int, bool, int?, string, string> Chains => new()
    {
        { 3, 5, false, null, "0.5 xxx..", "0.5 xxx.." },
        { 3, 5, true, null, "0.25 xx...", "0.5 xxx.." },
        { 0, 5, true, 3, "0.5 xxx..", "0 ....." },
        { 5, 5, true, -1, "0.75 xxxx.", "1 xxxxx" },
        { 2, 3, true, null, "0 x..", "0.5 xx." },

        // Wins after the break are drawn once the old chain has run back.
        { 1, 5, true, 3, "0.5 xxx..", "0 x...." },
    };

    /// <summary>
    /// The chest of an earlier mission on the same card, the chest, value, maximum, updated; the frames and the check marks
    /// when set, and once the animation has run.
    /// </summary>
    public static TheoryData<RewardBoxType?, RewardBoxType, int, int, bool, string, string> Boxes => new()
    {
        { null, RewardBoxType.Gold, 2, 3, true, "buy x..", "buy xx." },
        { null, RewardBoxType.Epic, 1, 2, false, "magic x.", "magic x." },
        { RewardBoxType.Gold, RewardBoxType.EpicWithAccessory, 0, 4, true, "magic ....", "magic ...." },
        { null, RewardBoxType.Default, 7, 9, true, "calm xxxxx", "calm xxxxx" },
        { RewardBoxType.Epic, RewardBoxType.Default, 5, 5, true, "calm xxxx.", "calm xxxxx" },
        { RewardBoxType.Gold, RewardBoxType.Open, 1, 2, false, "buy x.", "buy x." },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void ABarCountsFromWhereItWasSetToItsValue(
        int value, int max, bool updated, int? oldValue, string set, string animated)
    {
        var bar = Attach(new DefaultProgress());

        bar.SetProgress(value, max, updated, oldValue);
        var before = Bar(bar.Node) + " " + bar.Node.GetAll<Label>().Single().Text;
        var ended = Animate(bar.AnimateProgress, 1);

        Assert.Equal((set, animated), (before, Bar(bar.Node) + " " + bar.Node.GetAll<Label>().Single().Text));
        Assert.True(ended);
    }

    [Fact]
    public void ABarsNumbersAreDrawnOverItsSparks()
    {
        var bar = Attach(new DefaultProgress());
        var drawn = bar.Node.Subtree();

        Assert.True(drawn.IndexOf(bar.Node.GetAll<Label>().Single().Node) > drawn.IndexOf(bar.Node.GetAll<ParticleSystem>().Single().Node));
    }

    [Theory]
    [MemberData(nameof(Chains))]
    public void AChainGrowsByItsNewestMarkOrRunsBackWhenItBroke(
        int value, int max, bool updated, int? oldValue, string set, string animated)
    {
        var chain = Attach(new ChainProgress());

        chain.SetProgress(value, max, updated, oldValue);
        var before = Bar(chain.Node) + " " + Marks(chain.Node);
        var ended = Animate(chain.AnimateProgress, 0.6f);

        Assert.Equal((set, animated), (before, Bar(chain.Node) + " " + Marks(chain.Node)));
        Assert.True(ended);
    }

    [Theory]
    [MemberData(nameof(Boxes))]
    public void CheckBoxesTakeTheChestsColourAndTickTheNewestLast(
        RewardBoxType? earlier, RewardBoxType chest, int value, int max, bool updated, string set, string animated)
    {
        var boxes = Attach(new CheckBoxesProgress());
        if (earlier is { } other)
        {
            boxes.SetProgress(other, 0, 5);
        }

        boxes.SetProgress(chest, value, max, updated);
        var before = Frames(boxes.Node) + " " + Marks(boxes.Node);
        var waiting = "";
        var ended = Animate(boxes.AnimateProgress, 0.6f, () => waiting = Frames(boxes.Node) + " " + Marks(boxes.Node), 0.25f);

        // The newest box stays empty for the first 0.3 s of the animation.
        Assert.Equal((set, set, animated), (before, waiting, Frames(boxes.Node) + " " + Marks(boxes.Node)));
        Assert.True(ended);
    }

    private static string Bar(Node widget) => $"{widget.GetAll<Slider>().Single().Value:0.##}";

    private static string Marks(Node widget) =>
        string.Concat(widget.GetAll<CheckBox>().Where(box => box.Node.Active).Select(box => box.Mark.Alpha > 0.5f ? 'x' : '.'));

    private static string Frames(Node widget) => string.Join(' ', widget.GetAll<CheckBox>().Where(box => box.Node.Active)
        .Select(box => box.Node.GetAll<Image>().First().Sprite!.Path.Split('@')[^1]).Distinct());

    private T Attach<T>(T widget)
        where T : Component
    {
        PanelManager.Instance.Node.Add(new Node()).Add(widget);
        return widget;
    }

    // The callback comes only once the animation has had its time, and then it comes.
    private bool Animate(Action<Action?> animate, float atLeast, Action? look = null, float lookAt = 0)
    {
        var ended = false;
        animate(() => ended = true);
        driver.Run(lookAt);
        look?.Invoke();
        driver.Run(atLeast - 0.1f - lookAt);
        var early = ended;
        driver.Run(2);
        return ended && !early;
    }
}
