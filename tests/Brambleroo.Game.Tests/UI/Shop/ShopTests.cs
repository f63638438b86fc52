/*
 * These xUnit tests play through the shop side of the game's interface: mission cards, bundles,
 * timed offers, the daily sequence and bonus, the crystal rush and the sprint. A test sets state
 * on User or Config, opens a panel through Panels, then moves time with driver.Run and presses
 * buttons by name with driver.Click, and at last reads labels, sprites, user data and reports.
 * State goes in before the panel opens, and time must run before anything animated can be read or
 * pressed. Tests of a panel's closing callback count its calls in callbacks and mostly finish with
 * AssertHandedOn.
 */
using System.Globalization;
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets.Collection;
using Brambleroo.Tools.Shots;
using static Brambleroo.Game.Core.Records.RewardItemType;

namespace Brambleroo.Game.Tests.UI.Shop;

public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// Stands in a reward slot where a test wants a step that falls due but pays nothing. With it
    /// no reward panel is expected, so the "empty" rows leave out the click on "reward_take".
    /// </summary>
    private static readonly RewardItem ResolvesToNothing = RewardItem.Of(ACCESSORY, "0;1;2");

    /// <summary>
    /// Literals further down depend on these 23 wins: the payment reports end in 24, and the sprint
    /// is advanced with 24. Another count here means going through those as well.
    /// </summary>
    private readonly Driver driver = Driver.WithPlayer(levelsWon: 23);
    /// <summary>
    /// Counts how often a panel called back. xUnit builds a new instance of the class for every
    /// case, so it starts at zero each time, and a second call shows up as 2 instead of going
    /// unnoticed.
    /// </summary>
    private int callbacks;

    /// <summary>
    /// Runs after the field initialisers, so the driver exists by now, and before the test body,
    /// which reaches the panels through their static Instance properties.
    /// </summary>
    public ShopTests() => ShopShots.AddPanels(driver);

    private static PanelManager Panels => PanelManager.Instance;

    private User User => driver.User;

    private Config Config => driver.Game.Config;

    /// <summary>
    /// xUnit calls this after each case, whether it passed or failed, so a case's driver does not
    /// outlive it.
    /// </summary>
    public void Dispose() => driver.Dispose();

    /// <summary>
    /// The player starts with the cat but not with Dreven. A mission that rewards Dreven may
    /// therefore speak of the pet, while one that rewards the cat falls back to the text about the
    /// level.
    /// </summary>
    [Theory]
    [InlineData("Dreven", "description_ReachPet")]
    [InlineData("Cat", "description_ReachLevel")]
    public void AMissionCardPromisesOnlyAPetThatThePlayerHasNot(string pet, string description)
    {
        // Both rows look for the same mission name, so the name alone does not settle it; the pet
        // among the rewards picks the right one.
        var mission = new MissionData(Config.Missions.First(candidate =>
            candidate.Name == "mission_new_friend" && candidate.Rewards.Any(items => items.Any(item => item.Value == pet))));
        // The progress entries have to exist before the card is set up, because the card is filled
        // from the mission as it stands at that moment.
        MissionService.RequireProcessor(mission).Init(mission.Progress, mission);
        Panels.Node.Add(new Node()).Add(new MissionCard()).SetupInfo(mission);
        driver.Run(1);

        var target = ReachLevelMissionProcessor.GetTargetLevel(mission);
        Assert.Contains(Texts.Get(description, target), driver.VisibleTexts());
    }

    /// <summary>
    /// One card is set up five times over, and the rows depend on their order. The first puts gem 3
    /// on it, the next three bring no icon of their own and must leave that gem standing, and the
    /// last replaces it with a pet and hides the bar. A row moved elsewhere would be checked
    /// against a different leftover.
    /// </summary>
    [Fact]
    public void APooledCardKeepsItsIconForAKindWithoutOneAndHidesAnEmptyBarOnlyForAReachGoal()
    {
        var card = Panels.Node.Add(new Node()).Add(new MissionCard());
        // Gems[3] is the icon that the GemType3 row sets. Finding it again after the GemType2 row
        // proves that nothing was drawn for the goal that had not begun.
        var (gem, dreven) = (M3IconsStorage.Instance.Gems[3], CreatureAvatarsIconStorage.GetIcon(CreatureType.Dreven));
        // A gem goal not yet begun has no colour to show either.
        (MissionType Type, string Argument, string? Pet, bool Bar, bool Gem, bool Begun)[] kinds =
        [
            (MissionType.GemCollect, "GemCollectMission_GemType3", null, true, true, true),
            (MissionType.GemCollect, "GemCollectMission_GemType2", null, true, true, false),
            (MissionType.Daily, "", null, false, true, true),
            (MissionType.Construct, "", null, false, true, true),
            (MissionType.ReachLevel, "ReachLevelMission_Target", "5", false, false, true),
        ];
        foreach (var (type, argument, pet, bar, showsGem, begun) in kinds)
        {
            var mission = new MissionData
            {
                Guid = $"{Guid.NewGuid()}",
                Name = "mission_hearts",
                MissionType = type,
                Arguments = [new() { Name = argument, Value = "0" }],
                RewardList = pet is null ? [] : [[RewardItem.Of(PET, pet)]],
            };
            // Only the GemType2 row skips this, which is what leaves its goal not yet begun. The
            // null check lets a kind without a processor go on to the card all the same.
            if (begun)
            {
                MissionService.GetMissionProcessor(mission)?.Init(mission.Progress, mission);
            }

            card.SetupInfo(mission);

            var sprites = card.Node.GetAll<Image>().Select(image => image.Sprite).ToList();
            Assert.Equal((bar, showsGem), (card.Node.GetAll<DefaultProgress>().Single().Node.Active, sprites.Contains(gem)));
            // The reward value is the number "5" and not a name, and it still has to lead to
            // Dreven's avatar.
            Assert.Equal(pet is not null, sprites.Contains(dreven));
        }

        // Neither kind is ever shown in play, so neither has a description of its own.
        Assert.Equal(["description_Daily", "description_Construct"],
            driver.World.TakeFaults().Select(fault => fault.Split(' ').First(word => word.StartsWith("description_"))));
    }

    // Each kind of goal has its own measure: a bar, a chain, or a row of boxes, small or large.
    [Theory]
    [InlineData(MissionType.PlayEveryday, "small")]
    [InlineData(MissionType.LevelChain, "small")]
    [InlineData(MissionType.LevelUnbeatenChain, "chain")]
    [InlineData(MissionType.UpgradeAbility, "big")]
    [InlineData(MissionType.Customization, "big")]
    [InlineData(MissionType.Experience, "bar")]
    [InlineData(MissionType.PetAbilityActivation, "bar")]
    public void EachKindOfGoalIsMeasuredByItsOwnWidget(MissionType type, string widget)
    {
        var mission = new MissionData(Config.Missions.First(candidate => candidate.MissionType == type));
        MissionService.RequireProcessor(mission).Init(mission.Progress, mission);
        var card = Panels.Node.Add(new Node()).Add(new MissionCard());
        card.SetupInfo(mission);

        // The card holds two rows of boxes that differ only by their place in the tree: the first
        // is the small one, the second the big one. Swapping them on the card would swap the two
        // names below.
        var boxes = card.Node.GetAll<CheckBoxesProgress>().ToList();
        var widgets = new[]
        {
            ("bar", card.Node.GetAll<DefaultProgress>().Single().Node), ("chain", card.Node.GetAll<ChainProgress>().Single().Node),
            ("small", boxes[0].Node), ("big", boxes[1].Node),
        };
        // Comparing with a list of one fails both when a second widget is left on and when none is
        // shown.
        Assert.Equal([widget], widgets.Where(shown => shown.Item2.Active).Select(shown => shown.Item1));
    }

    // A mission for one pet wears that pet's avatar beside its reward; Shark has none, so its marker stands empty.
    // One card is used again, as the missions panel does.
    [Fact]
    public void AMissionForOnePetWearsItsMarker()
    {
        var card = Panels.Node.Add(new Node()).Add(new MissionCard());
        var ground = RewardIconStorage.GetRewardBackground(Hearts.RewardBoxType);
        // The order matters on a reused card: null after Dreven shows that the marker goes away
        // again, and Shark after that shows that the marker comes back without Dreven's avatar
        // left on it.
        foreach (var pet in new CreatureType?[] { CreatureType.Dreven, null, CreatureType.Shark })
        {
            card.SetupInfo(new MissionData(Hearts) { ForSpecificPet = pet });
            var shown = card.Node.GetAll<Image>().Where(image => image.Node.IsActiveInScene).Select(image => image.Sprite).ToList();
            // The reward stands on this background and the marker brings a second one, so a count
            // of 2 means that the marker is out. Shark counts 2 as well, though no avatar is
            // expected for it.
            Assert.Equal(pet is null ? 1 : 2, shown.Count(sprite => sprite == ground));
            Assert.Equal(pet is CreatureType.Dreven, shown.Contains(CreatureAvatarsIconStorage.GetIcon(CreatureType.Dreven)));
        }
    }

    // The clock stands at 21:30; a start of "18:00" is three and a half hours ago.
    [Theory]
    [InlineData(24, true, "18:00", "02:30")]
    [InlineData(24, false, "18:00", "20:30")]
    [InlineData(130, false, "15:10", "123:40")]
    [InlineData(2, false, "18:00", "<color=#ff2020>00:00:00</color>")]
    [InlineData(2, false, "never", "<color=#ff2020>00:00:00</color>")]
    [InlineData(0, false, "18:00", null)]
    public void AMissionsTimerCountsDownToItsEnd(int hours, bool onDayStart, string start, string? shown)
    {
        // Moves the clock forward to the next 21:30, which is tomorrow's if today's has passed, so
        // the span is never negative. From there 24 hours begun at 18:00 leave 20:30, the same
        // ending at midnight leave 02:30, 130 hours begun at 15:10 leave 123:40, and 2 hours have
        // already run out.
        var now = driver.World.Now;
        var evening = now.Date.AddHours(21.5);
        driver.Clock.Advance((evening < now ? evening.AddDays(1) : evening) - now);
        // A time of day becomes today's date plus that time, written as ticks. "never" does not
        // parse and goes in as it stands, to show that an unreadable start counts as run out.
        var started = TimeSpan.TryParse(start, CultureInfo.InvariantCulture, out var time)
            ? $"{driver.World.Now.Date.Add(time).Ticks}" : start;
        var mission = new MissionData(Hearts)
        {
            Duration = hours,
            UpdateOnDayStart = onDayStart,
        };
        // The start entry is written by hand instead of by the mission's processor, so that the
        // row decides when the mission began.
        mission.Progress = [new() { MissionGuid = mission.Guid, Name = MissionProcessor.StartTimeKey, Value = started }];
        var card = Panels.Node.Add(new Node()).Add(new MissionCard());
        card.SetupInfo(mission);

        var timer = card.Node.GetAll<Label>().Where(label => label.Node.IsActiveInScene).Select(label => label.Text);
        Assert.Equal(shown is not null, timer.Contains(shown));
        // No visible text may break off at a colon. This also covers the row of 0 hours, where
        // there is no time to follow one.
        Assert.DoesNotContain(timer, text => text.EndsWith(':'));
    }

    /// <summary>
    /// The pet's rarity decides the ground and overrides the mission's own box: an EPIC pet in a
    /// Default box stands on Epic, a CASUAL one in a Gold box on Default. The value 7 belongs to no
    /// known rarity, so the ground from the setup before, Gold, has to remain.
    /// </summary>
    [Theory]
    [InlineData(Rarity.EPIC, RewardBoxType.Default, RewardBoxType.Epic)]
    [InlineData(Rarity.RARE, RewardBoxType.Epic, RewardBoxType.Gold)]
    [InlineData(Rarity.CASUAL, RewardBoxType.Gold, RewardBoxType.Default)]
    [InlineData((Rarity)7, RewardBoxType.Default, RewardBoxType.Gold)]
    public void APetRewardStandsOnTheGroundOfItsRarityAndAnUnknownOneKeepsTheLast(Rarity rarity, RewardBoxType box, RewardBoxType ground)
    {
        var card = Panels.Node.Add(new Node()).Add(new MissionCard());
        // Puts the gold ground on the card first; this is what the row with the unknown rarity
        // must still find.
        card.SetupInfo(new MissionData(Hearts) { RewardBoxType = RewardBoxType.Gold });
        // The rarity is changed in the configuration before the second setup, since that is when
        // the card looks it up.
        Config.creatures[CreatureType.Dreven] = rarity;
        card.SetupInfo(new MissionData(Hearts) { RewardBoxType = box, RewardList = [[RewardItem.Of(PET, "Dreven")]] });

        var sprites = card.Node.GetAll<Image>().Where(image => image.Node.IsActiveInScene).Select(image => image.Sprite).ToList();
        Assert.Contains(RewardIconStorage.GetRewardBackground(ground), sprites);
        Assert.Contains(CreatureAvatarsIconStorage.GetIcon(CreatureType.Dreven), sprites);
    }

    [Fact]
    public void AMissionsRewardRowMatchesKindsInAnyCaseAndSkipsUnknownOnes()
    {
        var row = Panels.Node.Add(new Node()).Add(new MissionReward());
        row.SetupInfo(new MissionData
        {
            RewardBoxType = RewardBoxType.Open,
            RewardList = [[new() { Type = "soft_money" }, new() { Type = "Line" }], [new() { Type = "no_such_kind" }]],
        }, 1);

        // The first image in the row is not one of the item icons, hence the Skip. LINE comes out
        // ahead of SOFT_MONEY although it is listed second, and the unknown kind leaves neither an
        // icon nor a gap.
        Assert.Equal([RewardIconStorage.GetRewardIcon(LINE), RewardIconStorage.GetRewardIcon(SOFT_MONEY)],
            row.Node.GetAll<Image>().Skip(1).Select(image => image.Sprite));
    }

    /// <summary>
    /// Covers three ways through the store: a dialog that is cancelled, a product for which no
    /// dialog comes up and so nothing is answered, and a confirmed purchase. Only the last one
    /// pays, and it also lifts the payer from Zero to Minnows.
    /// </summary>
    [Theory]
    [InlineData("store_cancel", "bundle_1", 0)]
    [InlineData(null, "not_for_sale", 0)]
    [InlineData("store_confirm", "bundle_1", 2000)]
    public void ABundleIsGrantedOnceAndOnlyWhenConfirmed(string? answer, string product, int coins)
    {
        Config.ShopBundles.First(bundle => bundle.Name == "bundle_1").StoreId = product;
        var before = User.SoftMoney;
        Panels.OpenBundleShopPanel();
        driver.Run(1);
        // The first tile is taken to be the one for bundle_1, whose store id was just set.
        // Reordering the bundles would make this buy something else.
        driver.Click(BundleShopPanelV2.Instance.Node.GetAll<BigBundle>().First().Node.GetAll<Button>().First());
        if (answer is not null)
        {
            driver.Click(answer);
        }

        // The reward panel comes up for a granted bundle alone, so there is nothing to take in the
        // other two rows.
        if (coins > 0)
        {
            driver.Click("reward_take");
        }

        driver.Click("close");
        Assert.Equal(before + coins, User.SoftMoney);
        Assert.Equal(coins > 0 ? UserPaymentType.Minnows : UserPaymentType.Zero, User.UserPaymentType);
        Assert.Equal(coins > 0, driver.Game.SessionStats.IsPurchasedCompleted);
        Assert.Empty(Panels.Stack);
    }

    /// <summary>
    /// The lobby has to be entered first, because the counters that step aside are read from the
    /// shop panel before it opens.
    /// </summary>
    [Fact]
    public void ABundlesSlotsShowEachItemsOwnIconAndTheLobbysCountersStepAsideWhileTheShopIsOpen()
    {
        LobbyShots.Arrive(driver);
        // Kept from before the opening, so that the very same node is seen hidden while the shop
        // is open and shown again after it closes.
        var counters = BundleShopPanelV2.Instance.UiMoney!;
        Panels.OpenBundleShopPanel();
        driver.Run(1);
        var tile = BundleShopPanelV2.Instance.Node.GetAll<BigBundle>().First(tile => tile.Node.IsActiveInScene);
        var icons = tile.Node.GetAll<Image>().Where(image => image.Node.IsActiveInScene).Select(image => image.Sprite).ToList();

        Assert.False(counters.Active);
        // Guards the check below: with a single kind of item, one icon repeated in every slot
        // would pass it.
        Assert.True(tile.Bundle.Items.Select(item => item.Type).Distinct().Count() > 1);
        Assert.All(tile.Bundle.Items, item => Assert.Contains(RewardIconStorage.GetRewardIcon(item.Type), icons));
        driver.Click("close");
        Assert.True(counters.Active);
    }

    /// <summary>
    /// The figure at the end of the name sets the payer's rank, after a space as well as after an
    /// underscore: 1 gives Minnows and 4 gives Whales. The rank is never lowered, so a Dolphin
    /// buying "bundle 1" stays a Dolphin. The sink note goes by the items and not by the name, as
    /// "crystal_4" with no crystals in it asks for none.
    /// </summary>
    [Theory]
    [InlineData("money 4", false, UserPaymentType.Zero, UserPaymentType.Whales)]
    [InlineData("bundle_1", true, UserPaymentType.Zero, UserPaymentType.Minnows)]
    [InlineData("bundle 1", false, UserPaymentType.Dolphins, UserPaymentType.Dolphins)]
    [InlineData("crystal_4", false, UserPaymentType.Dolphins, UserPaymentType.Whales)]
    public void ABundlesNameRaisesThePayerAndACrystalInItAsksForTheSinkNote(
        string name, bool crystal, UserPaymentType before, UserPaymentType after)
    {
        // The bundle is looked up before the next line renames it; the other way round, the search
        // would fail for the rows with another name.
        var bundle = Config.ShopBundles.First(candidate => candidate.Name == "bundle_1");
        (bundle.Name, User.UserPaymentType) = (name, before);
        // The item list is replaced whole, so that the second item alone decides whether the
        // bundle holds crystals.
        bundle.Items = [new() { Type = SOFT_MONEY, Count = 100 }, new() { Type = crystal ? CRYSTAL_MONEY : LINE, Count = 5 }];
        Panels.OpenBundleShopPanel();
        driver.Run(1);
        driver.Click(BundleShopPanelV2.Instance.Node.GetAll<BigBundle>().First().Node.GetAll<Button>().First());
        driver.Click("store_confirm");
        driver.Run(1);

        // The shop makes way for the reward panel as soon as the purchase is confirmed, and has to
        // come back by itself once the reward is taken.
        Assert.Equal((false, true), (BundleShopPanelV2.Instance.IsShown, RewardPanel.Instance.IsShown));
        Assert.Equal((after, crystal), (User.UserPaymentType, User.NeedToSendCrystalSinkInformation));
        // Spaces in a bundle's name become underscores in the report, so "money 4" is reported as
        // Payment:money_4:zone0:24.
        Assert.Contains(driver.Reports, report => report.Id == $"Payment:{name.Replace(' ', '_')}:zone0:24");
        driver.Click("reward_take");
        driver.RunUntil(() => BundleShopPanelV2.Instance.IsShown);
    }

    /// <summary>
    /// An offer can end in two ways while it is on screen: its time runs out, or its data
    /// disappears from the user. Both kinds of offer must close in both cases, with no click at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void AnOfferThatEndsWhileOpenClosesAndCallsBackOnce(bool fashion, bool withdrawn)
    {
        OpenOffer(fashion);
        if (withdrawn)
        {
            (User.OfferStartTime, User.FashionOfferStartTime, User.FashionOfferGuid) = (null, null, null);
        }
        else
        {
            // Two days is longer than either offer lasts, so both the special and the fashion
            // offer are over after this jump.
            driver.Clock.Advance(TimeSpan.FromDays(2));
        }

        driver.Run(4);
        AssertHandedOn();
    }

    /// <summary>
    /// The rows stand on the edges of the season: the last day before it, its first day, the last
    /// day of February and the day after. The January row lies in the next year, so a plain
    /// comparison of "from December on" would not do.
    /// </summary>
    [Theory]
    [InlineData("2030-11-30", false)]
    [InlineData("2030-12-01", true)]
    [InlineData("2031-01-31", true)]
    [InlineData("2031-02-28", true)]
    [InlineData("2031-03-01", false)]
    public void TheSpecialOfferWearsItsWinterLookFromDecemberToFebruary(string day, bool winter)
    {
        // The clock is set before the offer opens, since OpenOffer stamps the start time from it.
        // Noon keeps the date clear of either midnight.
        driver.Clock.SetUtcNow(DateTimeOffset.Parse(day, System.Globalization.CultureInfo.InvariantCulture).AddHours(12));
        OpenOffer(fashion: false);
        // Also shows that just one of the two looks was opened and not the one on top of the
        // other.
        var panel = Assert.Single(Panels.Stack);
        Assert.Equal(winter, panel is WinterOfferPanel);

        // The winter look has its own rewards and its own store id, so the amounts and the price
        // are checked against the matching pair.
        var pack = winter ? Config.WinterOfferRewards : Config.OfferRewards;
        var shown = panel.Node.GetAll<Label>().Select(label => label.Text).ToList();
        Assert.Contains(pack.First(item => item.Kind == SOFT_MONEY).Value, shown);
        Assert.Contains($"{pack.First(item => item.Kind == ENDLESS_LIFE).Value} m", shown);
        Assert.Contains(driver.World.Get<IStore>().PriceOf(winter ? Config.WinterOfferStoreId : Config.OfferStoreId), shown);
    }

    // Every hour left is told, however many days they make.
    [Theory]
    [InlineData(99, 0, "99:00:00")]
    [InlineData(100, 1, "100:00:01")]
    public void AnOffersClockTellsEveryHourLeft(int hours, int seconds, string shown)
    {
        (Config.OfferDuration, User.OfferStartTime) = (hours, driver.World.Now.AddSeconds(seconds));
        // The start lies the given seconds ahead of now, which adds them to the time left: 100
        // hours and 1 second give 100:00:01. The label is read without running the driver first,
        // because any time passed would change it.
        Panels.OpenSpecialOfferPanel(null);
        Assert.Contains(shown, OfferPanel.Instance.Node.GetAll<Label>().Select(label => label.Text));
    }

    /// <summary>
    /// The offer's time ends between the press on "buy" and the store's answer. The panel has to
    /// hold on until the purchase is settled, deliver it, and only then close and call back.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnOfferThatRunsOutDuringItsPurchaseIsStillDelivered(bool fashion)
    {
        var crystals = User.CrystalMoney;
        OpenOffer(fashion);
        driver.Click("buy");
        driver.Clock.Advance(TimeSpan.FromDays(2));
        driver.Run(3);
        // Past the end of the offer there has still been no callback, and two panels remain on the
        // stack, so the running purchase has kept the offer from closing.
        Assert.Equal((0, 2), (callbacks, Panels.Stack.Count));
        driver.Click("store_confirm");
        driver.Click("reward_take");
        driver.Run(6);
        AssertHandedOn();
        Assert.Equal((UserPaymentType.Dolphins, true), (User.UserPaymentType, User.NeedToSendCrystalSinkInformation));
        // The first piece of the outfit is a hat, so the cat wears it after the fashion offer and
        // must not wear it after the special one.
        Assert.Equal(fashion, User.Creatures[0].Hat == Guid.Parse(CatOffer.RewardItems[0].Value));
        // The special offer both marks itself as used and adds crystals; after the fashion offer
        // the two must not be true together.
        Assert.Equal(!fashion, User.IsOfferUsed && User.CrystalMoney > crystals);
    }

    /// <summary>
    /// The cat already owns the middle piece. That piece must be missing from the offer, must not
    /// be put on by the purchase and must not be added a second time.
    /// </summary>
    [Fact]
    public void AnOutfitSellsOnlyThePiecesNoPetOwnsPutsThemOnAndIsNeverOfferedAgain()
    {
        var pieces = CatOffer.RewardItems.Select(item => Guid.Parse(item.Value)).ToList();
        User.Creatures[0].CustomizationItems = [pieces[1]];
        OpenOffer(fashion: true);
        driver.Run(1);
        // The panel may have more slots than the outfit has pieces, so only as many as there are
        // pieces are compared.
        var slots = FashionOfferPanel.Instance.Node.GetAll<RewardItemTemplate>().Take(pieces.Count);
        Assert.Equal([true, false, true], slots.Select(slot => slot.Node.IsVisible));

        driver.Click("buy");
        driver.Click("store_confirm");
        // Either picture of the epic chest will do, since the chest may be seen shut or already
        // open when it first becomes visible.
        Sprite?[] chests = [RewardIconStorage.GetRewardChest(RewardBoxType.Epic), RewardIconStorage.GetRewardChest(RewardBoxType.Epic, open: true)];
        driver.RunUntil(() => RewardPanel.Instance.Node.GetAll<Image>().Any(image => image.Node.IsVisible && chests.Contains(image.Sprite)));
        // The offer is withdrawn before the reward is taken, so it is already gone from the user's
        // data while the chest is still on screen.
        Assert.Equal((null, null), (User.FashionOfferGuid, User.FashionOfferStartTime));
        driver.Click("reward_take");
        driver.Run(6);
        AssertHandedOn();
        var cat = User.Creatures[0];
        // The six places are gathered because the test does not care which piece goes where.
        // OfType drops the empty ones, Intersect drops whatever else the cat wears, and sorting
        // both sides leaves the order out of it.
        Assert.Equal(new[] { pieces[0], pieces[2] }.Order(), new[] { cat.Hat, cat.Glass, cat.Skin, cat.Cloack, cat.Wrist, cat.Belt }.OfType<Guid>().Intersect(pieces).Order());
        Assert.Equal([$"{CatOffer.Guid}"], User.BuyedFashionOffer);
        // Assert.Single wants each piece exactly once, which would catch the piece owned
        // beforehand being added again.
        Assert.All(pieces, piece => Assert.Single(cat.CustomizationItems, piece));
    }

    /// <summary>
    /// Day 0 counts as day 1 and leads to 2, day 6 leads to 7, and day 7 starts over at 1. The last
    /// row takes day 3 with a reward that comes to nothing, and the sequence has to move on
    /// regardless.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false)]
    [InlineData(6, 7, false)]
    [InlineData(7, 1, false)]
    [InlineData(3, 4, true)]
    public void TheDailySequenceMovesOnADay(int day, int next, bool empty)
    {
        User.DailySequenceDay = day;
        // Index 2 is the third day, so the emptied reward affects only the row that starts on day
        // 3.
        Config.DailySequenceBonusDays[2].Rewards = [ResolvesToNothing];
        Panels.ShowDailySequenceBonusPanel(() => callbacks++);
        var today = Math.Max(day, 1);
        var titles = DailySequenceBonusPanel.Instance.Node.GetAll<DailySequenceDay>()
            .Where(tile => tile.Node.Active).Select(tile => tile.Title.Text);
        // The tiles from today onwards are titled today, tomorrow and then by number. Take cuts
        // the list short near the end: on the last day only the first title is expected, on the
        // day before it two.
        Assert.Equal(new[] { Texts.Get("today_key"), Texts.Get("tomorrow_key"), Texts.Get("day_key", today + 2) }
            .Take(Config.DailySequenceBonusDays.Length - today + 1), titles.Take(3));
        if (!empty)
        {
            driver.Click("reward_take");
        }

        driver.Run(8);
        // The report counts days from zero, so day 1 is sent as Daily:0.
        Assert.Contains(driver.Reports, report => report.Id == $"Daily:{today - 1}");

        // The sixth day's endless lives are no currency, so they are reported as no gain.
        var drops = driver.Reports.Where(report => report.Id.Contains(":DailyReward:")).Select(report => report.Id.Split(':')[^1]);
        // One claim may send several reports with the same ending, hence Distinct.
        Assert.Equal(empty || day == 6 ? [] : [$"Daily{today}Drop"], drops.Distinct());
        // Taking day 6 brings the strip to its far end, where the last day stands. After day 7 the
        // sequence turns back to its start, so the strip is not expected at the end there.
        Assert.Equal(day == 6, DailySequenceBonusPanel.Instance.Node.GetAll<ScrollList>().First().Progress == 1);
        // When the sequence starts over at day 1 nothing more is pressed, and the panel must have
        // closed during the run above.
        if (next > 1)
        {
            driver.Click("play");
        }

        AssertHandedOn();
        // Only the date of the last bonus is compared, as the clock has run on for some seconds
        // since the claim.
        Assert.Equal((next, driver.World.Now.Date), (User.DailySequenceDay, User.LastDailyBonus?.Date));
    }

    /// <summary>
    /// The strip is checked before and after the day is taken, because it moves on in between and
    /// must come to rest on whole tiles again.
    /// </summary>
    [Fact]
    public void TheDailyStripShowsWholeTilesThatTellTheirAmounts()
    {
        Panels.ShowDailySequenceBonusPanel(() => callbacks++);
        var strip = DailySequenceBonusPanel.Instance.Node.GetAll<ScrollList>().First().Node;
        var tiles = DailySequenceBonusPanel.Instance.Node.GetAll<DailySequenceDay>().Select(tile => tile.Node).ToList();
        driver.Run(1);
        // The last label in a tile carries its amount. The fourth tile's is empty, so that day
        // shows no number.
        Assert.Equal(["200", "1", "5", ""], tiles.Take(4).Select(tile => tile.GetAll<Label>().Last().Text));
        AssertWholeTilesInView();

        driver.Click("reward_take");
        driver.Run(8);
        AssertWholeTilesInView();

        void AssertWholeTilesInView()
        {
            var view = OnScreen.RectOf(strip);
            // A tile counts as in view when more than one unit of its width overlaps the strip; a
            // neighbour that merely touches the edge is left out.
            var inView = tiles.Where(tile => tile.IsVisible).Select(OnScreen.RectOf)
                .Where(tile => view.Intersect(tile) is { Width: > 1 }).ToList();
            Assert.Equal(4, inView.Count);
            // Each counted tile must be visible over its full width, give or take one unit for
            // rounding.
            Assert.All(inView, tile => Assert.InRange(view.Intersect(tile).Width, tile.Width - 1, tile.Width));
        }
    }

    // Steps at 10, 25 and 50 in gold, epic and plain chests.
    [Theory]
    [InlineData(0, 0, 1, 0, false)]
    [InlineData(0, 0, 26, 2, false)]
    [InlineData(0, 0, 26, 2, true)]
    [InlineData(0, 0, 99, 3, false)]
    [InlineData(12, 1, 13, 2, false)]
    [InlineData(30, 1, 0, 1, false)]
    public void TheRushPaysEveryStepReachedTogether(int before, int paid, int points, int steps, bool empty)
    {
        // The row 30, 1, 0 is the unusual one: 30 points already lie past the step at 25, but with
        // no new points that step is not paid and the count stays at 1. The row 12, 1, 13 lands on
        // 25 exactly, which is enough for the second step.
        var rush = StartRush();
        var boxes = new[] { RewardBoxType.Gold, RewardBoxType.Epic, RewardBoxType.Default };
        int[] scores = [10, 25, 50];
        // The configured steps are overwritten so that the rows can rely on known scores. The
        // arrays hold three entries, so a fourth step in the configuration would fail here.
        foreach (var (index, step) in rush.GetCrystalRushSteps().Index())
        {
            (step.Scores, step.BoxType, step.Reward) =
                (scores[index], boxes[index], [empty ? ResolvesToNothing : RewardItem.Of(BUTTERFLY_MONEY, 1)]);
        }

        (rush.Data.Progress, rush.Data.RewardedStep, User.AbilitiesValuePerGame) = (before, paid, points);
        Panels.ShowCrystalRush(() => callbacks++);
        // When several steps are paid together, one chest stands for them, the one with the
        // highest enum value among them. DefaultIfEmpty is needed because Max throws on an empty
        // range, which is what a row with nothing to pay gives.
        var chest = boxes[paid..steps].DefaultIfEmpty().Max();
        if (steps > paid && !empty)
        {
            driver.RunUntil(() => RewardPanel.Instance.IsShown);
            driver.Run(3);
            Assert.Contains(RewardPanel.Instance.Node.GetAll<Image>(), image => image.Sprite == RewardIconStorage.GetRewardChest(chest, open: true));
            driver.Click("reward_take");
        }

        driver.Run(5);
        var reached = CrystalRushPanel.Instance.Node.GetAll<CrystalRushRewardMarker>().Take(3)
            .Select(marker => !marker.Node.Subtree().Single(node => node.Name == "chest").Active);
        // A marker hides its closed chest according to the score and not to what was paid. In the
        // row 30, 1, 0 two markers are therefore reached although only one step counts as
        // rewarded.
        Assert.Equal([.. rush.GetCrystalRushSteps().Select(step => step.Scores <= before + points)], reached);
        // After the last step the panel is expected to close by itself, so the close button is
        // pressed only while steps remain.
        if (!rush.IsLastStep())
        {
            driver.Click("close");
        }

        AssertHandedOn();
        // Each paid step is worth one butterfly, so the sum equals the number of steps paid now:
        // 26 points from nothing give 2, while 13 on top of 12 with one step already paid give 1.
        Assert.Equal((before + points, steps, empty ? 0 : steps - paid), (rush.Data.Progress, rush.Data.RewardedStep, User.ButterflyMoney));
        // However many steps are paid together, the prize is reported under the first of them,
        // counted from zero.
        Assert.Equal(steps > paid, driver.Reports.Exists(report => report.Id.EndsWith($":GerPrize:Prize{paid}", StringComparison.Ordinal)));

        // A level's points count once, however often the panel opens after it; each chest stands at its share of the top score.
        Panels.ShowCrystalRush(null);
        driver.Run(3);
        Assert.Equal(before + points, rush.Data.Progress);
        foreach (var (marker, score) in CrystalRushPanel.Instance.Node.GetAll<CrystalRushRewardMarker>().Zip(scores))
        {
            var bar = OnScreen.RectOf(marker.Node.Parent!);
            // The score of 10 must stand at 10/50, a fifth of the bar's width from its left edge,
            // and 50 at its right end, compared to three decimals.
            Assert.Equal(score / 50f, (marker.Node.WorldPosition.X - bar.Min.X) / bar.Width, 3);
        }
    }

    // The rush lasts two days: its clock shows the day left and the hours within it.
    [Theory]
    [InlineData(2, false)]
    [InlineData(24, false)]
    [InlineData(25, true)]
    public void TheRushOffersAVideoOnceADayAndTellsItsTimeInDaysAndHours(int hoursSinceVideo, bool offered)
    {
        // The energy is set to zero along with the video's time. Exactly 24 hours after the last
        // video is still too early; 25 hours is enough.
        var rush = StartRush();
        (rush.Data.AdsTime, User.EventEnergy) = (driver.World.Now.AddHours(-hoursSinceVideo), 0);
        Panels.ShowCrystalRush(() => callbacks++);
        // The length of this run belongs to the text expected below, which is one second short of
        // two full days; a longer one would show a later second.
        driver.Run(1.5f);

        Assert.Equal(offered, driver.ReachableButtons().Exists(button => button.Node.Name == "video"));
        Assert.Contains($"{Countdown.Days(TimeSpan.FromDays(1))} 23:59:59", driver.VisibleTexts());
    }

    // Each game costs one energy; the last one still plays and says that none is left, and with none nothing starts.
    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void ARushGameCostsOneEnergyAndCountsAnAttempt(int energy, bool last)
    {
        var rush = StartRush();
        User.EventEnergy = energy;
        Panels.ShowCrystalRush(() => callbacks++);
        driver.Run(1);
        // Called on the panel itself and not through a button, so that the row without energy gets
        // here as well and shows that nothing starts.
        CrystalRushPanel.Instance.Play();
        driver.Run(4);

        var played = energy > 0;
        Assert.Equal((Math.Max(energy - 1, 0), played ? 1 : 0, played), (User.EventEnergy, rush.Data.Attempts, driver.Game.IsCrystalRushMode));
        // The report goes out when the last energy is spent. The row that begins with none sends
        // no report, just as it starts no game.
        Assert.Equal(last, driver.Reports.Exists(report => report.Id == $"CrystalRush:{rush.GetDifficult()}:Energy:NotEnough"));
    }

    /// <summary>
    /// The flag needs both conditions: energy to play with and a step not yet paid. A RewardedStep
    /// equal to the number of steps means that nothing is left to reach.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 0)]
    public void TheRushsFlagShowsOnlyWhileThereIsEnergyAndAStepLeftToReach(int energy, bool allPaid, float alpha)
    {
        var rush = StartRush();
        (User.EventEnergy, rush.Data.RewardedStep) = (energy, allPaid ? rush.GetCrystalRushSteps().Length : 0);
        var flag = Panels.Node.Add(new Node()).Add(new CrystalRushAttentionIcon());
        // Raised after the user's data is set, because the flag looks at that data when it hears
        // of a change in energy.
        driver.Game.Raise(EventManagerEventTypes.EventEnergy);
        Assert.Equal(alpha, flag.Node.Alpha);
    }

    // The first opening leaves the talking to the rush's lesson; from the second on, the rush speaks for itself.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRushsOwnWordsWaitForItsLesson(bool taught)
    {
        LobbyShots.Arrive(driver);
        StartRush();
        // Has to come after StartRush, which marks the lesson as completed and would overwrite the
        // value of the row.
        User.TutorialProgress.IsCrystallRushTutorialCompleted = taught;
        Panels.ShowCrystalRush(null);
        driver.Run(1);
        var words = Config.CrystalRushConfig.Texts.Select(key => Texts.Get(key));
        Assert.Equal(taught, words.Any(driver.VisibleTexts().Contains));
    }

    [Fact]
    public void TheRushNeverPlaysTheSameLevelTwiceInARow()
    {
        var rush = StartRush();
        rush.Data.LastPlayedLevel = Config.CrystalRushConfig.Levels[2];
        Panels.ShowCrystalRush(() => callbacks++);
        driver.Click("play");
        driver.AwaitScene(SceneNames.Level);

        // Both checks are needed: a level from outside the rush would also differ from the last
        // one played, so the level must first be shown to belong to the rush.
        Assert.Contains(driver.Game.CurrentLevel, Config.CrystalRushConfig.Levels);
        Assert.NotEqual(Config.CrystalRushConfig.Levels[2], driver.Game.CurrentLevel);
    }

    /// <summary>
    /// An accessory drop is shown as 1 although its count is 5, while butterflies show their real
    /// count of 3. The rewards are replaced before the panel opens, at the very step that is
    /// previewed later.
    /// </summary>
    [Fact]
    public void AStepsPreviewCountsAnAccessoryDropAsOneAndShrinksAwayAfterAMoment()
    {
        var rush = StartRush();
        rush.GetCrystalRushSteps()[CrystalRushPanel.TutorialChest].Reward =
            [RewardItem.Of(ACCESSORY_DROP, 5), RewardItem.Of(BUTTERFLY_MONEY, 3)];
        Panels.ShowCrystalRush(() => callbacks++);
        driver.Run(3);
        CrystalRushPanel.Instance.ShowReward(CrystalRushPanel.TutorialChest);
        driver.Run(1);
        var card = CrystalRushPanel.Instance.Node.Subtree().Single(node => node.Name == "rush_preview").Parent!;
        Assert.Equal(1f, card.Scale.X);
        // The label on the node "rush_preview" is not an amount and is left out of the comparison.
        Assert.Equal(["1", "3"], card.GetAll<Label>().Where(label => label.Node.Name != "rush_preview").Select(label => label.Text));

        driver.Click(CrystalRushPanel.Instance.Node.GetAll<CrystalRushRewardPreview>().Single().Node.Get<Button>()!);
        // Right after the click the card still has its full size; it has shrunk to nothing a good
        // third of a second after it. The two short runs tell this delay apart from shrinking at
        // once.
        driver.Run(0.04f);
        Assert.Equal(1f, card.Scale.X);
        driver.Run(0.3f);
        Assert.Equal(0f, card.Scale.X);
        Assert.DoesNotContain("3", driver.VisibleTexts());
    }

    /// <summary>
    /// A purchase brings 5 energy and a video watched to its end brings 1. Cancelling the store or
    /// skipping the video brings none, and in each case the panel can still be closed normally.
    /// </summary>
    [Theory]
    [InlineData("buy", "store_confirm", 5)]
    [InlineData("buy", "store_cancel", 0)]
    [InlineData("video", null, 1)]
    [InlineData("video", "skip", 0)]
    public void EnergyIsBoughtOrEarned(string button, string? answer, int energy)
    {
        StartRush();
        User.EventEnergy = 0;
        Panels.ShowCrystalRush(() => callbacks++);
        driver.Click(button);
        if (answer is not null)
        {
            driver.Click(answer);
        }

        // In the row without an answer the video has to play to its end, and this run gives it the
        // time.
        driver.Run(7);
        driver.Click("close");
        AssertHandedOn();
        Assert.Equal(energy, User.EventEnergy);
    }

    /// <summary>
    /// The mission is finished through a level result and then paid by a panel opened in automatic
    /// mode. The payment must happen once, and the successor must start, even when the reward comes
    /// to nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFinishedMissionIsPaidOnceAndItsSuccessorComesIn(bool empty)
    {
        var mission = Config.Missions.First(candidate => candidate.Name == "mission_hearts");
        mission.Rewards = [[empty ? ResolvesToNothing : RewardItem.Of(BUTTERFLY_MONEY, 7)]];
        // Without its waiting time the next mission can begin as soon as this one is claimed,
        // which the check for its start report depends on.
        MissionService.GetMission(Config, $"{mission.NextMission}")!.Pause = 0;
        User.MissionProgresses = [];
        MissionService.RequireProcessor(mission).Init(User.MissionProgresses, mission);
        // The order counts: Init creates the entries, this clears the flags on them, and only then
        // does the level result bring progress.
        MissionService.ResetMissionFlags(User);
        // Gems count towards a mission even when the level is lost. With 999 in each place, the
        // goal is met whichever gem it asks for.
        MissionEvents.UpdateMissionOnLevelFail(
            User, new LevelResult(CreatureType.Cat) { GemsCollected = [.. Enumerable.Repeat(999, 7)] });
        Panels.OpenMissionsPanel(automatic: true, () => callbacks++);
        if (!empty)
        {
            driver.Click("reward_take");
        }

        // No close button is pressed afterwards: in automatic mode the panel has to go through its
        // steps and close within this run.
        driver.Run(20);
        AssertHandedOn();
        Assert.Equal(empty ? 0 : 7, User.ButterflyMoney);
        // The claimed mission must leave no entries behind, and the successor must no longer be
        // marked as new once the panel has shown it.
        Assert.DoesNotContain(User.MissionProgresses, entry =>
            entry.MissionGuid == mission.Guid || entry.Name == MissionProcessor.NewMissionKey);
        Assert.Single(driver.Reports, report => report.Id.EndsWith($"{mission.NextMission}:Start"));
        // Both reports of the completion are expected exactly once and in this order; a second
        // claim would add to the list.
        Assert.Equal([$"Mission:Daily:{mission.Guid}:Complete", $"Missions-2:zone0:{mission.MinimumLevel}_{mission.Name}"],
            driver.Reports.Where(report => report.Id.Contains($"{mission.Guid}:Complete") || report.Id.StartsWith("Missions-2"))
                .Select(report => report.Id));
    }

    [Fact]
    public void AnEpicBoxLeadsTheCardsAndTheRestGoByHowFarTheirMissionsHaveCome()
    {
        // The first four steps to a level, 1/10, 11/15, 16/20 and 21/25 of the way there.
        var reach = Config.Missions.Where(mission => mission.MissionType == MissionType.ReachLevel).Take(4).ToList();
        // EpicWithAccessory goes to the mission that has come least far of the last three. It
        // still ends up last, which shows that only the Epic box moves a card to the front.
        RewardBoxType[] boxes = [RewardBoxType.Epic, RewardBoxType.EpicWithAccessory, RewardBoxType.Default, RewardBoxType.Default];
        var missions = reach.Select((mission, index) =>
        {
            List<MissionProgress> progress = [];
            MissionService.RequireProcessor(mission).Init(progress, mission);
            return new MissionData(mission) { RewardBoxType = boxes[index], Progress = progress };
        });
        // The cards are filled without opening the panel, as the order is already settled by the
        // setup. Expected are the epic one, then 21/25, 16/20 and 11/15.
        MissionsPanelV2.Instance.SetupInfo([.. missions], automatic: false, null);

        Assert.Equal([reach[0].Guid, reach[3].Guid, reach[2].Guid, reach[1].Guid],
            driver.World.Scenes.FindAll<MissionCard>().Where(card => card.Node.Active).Select(card => card.GetMission()!.Guid));
    }

    /// <summary>
    /// Whether the text about having no missions appears depends on the missions being completed
    /// and not on how the panel was opened. The mode decides something else: opened by hand it
    /// offers an "ok" button, in automatic mode it closes by itself.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheLastStepTellsOfNoMissionsByTheMissionsAlone(bool completed, bool automatic)
    {
        var panel = MissionsPanelV2.Instance;
        var mission = new MissionData(Config.Missions.First(candidate => candidate.Name == "mission_hearts"))
        {
            Completed = completed,
        };
        panel.SetupInfo([mission], automatic, () => callbacks++);
        Panels.Open(panel);
        // Jumps straight to the last step, so that neither rewards nor new cards have to be played
        // through first.
        panel.UpdateStateProcess(MissionsPanelUpdateState.End);
        driver.Run(1.3f);

        Assert.Equal(completed, driver.VisibleTexts().Contains(Texts.Get("missions_none")));
        Assert.Equal(!automatic, driver.ReachableButtons().Exists(button => button.Node.Name == "ok"));
        Assert.Equal(0, callbacks);
        // Together with the 1.3 seconds before, this makes 1.5. The automatic close must fall
        // between the two, so a change to its delay will show up in one of the callback checks.
        driver.Run(0.2f);
        Assert.Equal(automatic ? 1 : 0, callbacks);
    }

    /// <summary>
    /// Watches the cards after every step of the driver, as the end state alone would not show in
    /// which order the claim, the fading and the drop took place.
    /// </summary>
    [Fact]
    public void AFinishedCardIsClaimedBeforeItFadesAndItsSuccessorDropsInOpaque()
    {
        var mission = Config.Missions.First(candidate => candidate.Name == "mission_hearts");
        mission.Rewards = [[RewardItem.Of(BUTTERFLY_MONEY, 7)]];
        MissionService.GetMission(Config, $"{mission.NextMission}")!.Pause = 0;
        User.MissionProgresses = [];
        MissionService.RequireProcessor(mission).Init(User.MissionProgresses, mission);
        MissionService.ResetMissionFlags(User);
        MissionEvents.UpdateMissionOnLevelFail(
            User, new LevelResult(CreatureType.Cat) { GemsCollected = [.. Enumerable.Repeat(999, 7)] });
        // The last alpha starts at zero, so the first sighting of the card cannot be taken for
        // fading.
        var (fading, dropping, last) = (new List<bool>(), new List<float>(), 0f);
        // Must be in place before the panel opens, or the first steps of the motion would be
        // missed.
        driver.AfterStep = () =>
        {
            foreach (var card in driver.World.Scenes.FindAll<MissionCard>().Where(card => card.Node.IsActiveInScene))
            {
                var guid = card.GetMission()?.Guid;
                if (guid == mission.Guid)
                {
                    // Once it fades out, the claim has started its successor.
                    if (card.Node.Alpha < last)
                    {
                        fading.Add(User.MissionProgresses.Exists(entry => entry.MissionGuid == $"{mission.NextMission}"));
                    }

                    // Remembered from step to step: fading is recognised by an alpha lower than
                    // the one before.
                    last = card.Node.Alpha;
                }
                else if (guid == $"{mission.NextMission}" && card.Node.Position.Y > 100)
                {
                    // Recorded only while the card is still more than 100 above its origin, which
                    // is to say while it is dropping.
                    dropping.Add(card.Node.Alpha);
                }
            }
        };
        Panels.OpenMissionsPanel(automatic: true, () => callbacks++);
        driver.Click("reward_take");
        driver.Run(20);

        AssertHandedOn();
        // Assert.All passes on an empty list, so each list must first be shown to hold something;
        // otherwise a motion that never happened would go unnoticed.
        Assert.NotEmpty(fading);
        Assert.All(fading, Assert.True);
        Assert.NotEmpty(dropping);
        Assert.All(dropping, alpha => Assert.Equal(1, alpha));
    }

    [Fact]
    public void TheSprintHoldsItsButtonsWhileAStepIsReplayed()
    {
        // The win gives the panel a step that it has not shown yet and has to replay when it
        // opens.
        new BreathtakingSprintService(User, Config).UpdateBreathtakingSprintProgress(24, levelFailed: false);
        Panels.OpenBreathtakingSprintPanel(() => callbacks++);
        driver.Run(3);
        driver.Click("play");
        driver.Click("close");
        // Three seconds in, the replay is still going, so the two clicks above must have done
        // nothing. One second later the same close button works.
        Assert.Equal((0, true), (callbacks, BreathtakingSprintPanel.Instance.IsShown));
        driver.Run(1);
        driver.Click("close");
        AssertHandedOn();
    }

    /// <summary>
    /// The rows lie on and between the thresholds: 3 wins still light two marks, 4 light the third,
    /// and 6 light them all.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(6, 4)]
    public void TheSprintLightsAMarkAtOneTwoFourAndSixWins(int progress, int lit)
    {
        User.BreathtakingSprintData = new BreathtakingSprintData { StartTime = driver.World.Now.AddHours(-1), Progress = progress };
        Panels.OpenBreathtakingSprintPanel(null);
        driver.Run(1);
        var marks = BreathtakingSprintPanel.Instance.Node.Subtree().Where(node => node.Name == "mark").Take(4);
        // Compared mark by mark and not by number alone, so the lit ones must also be the first in
        // the row. An alpha of 1 means lit.
        Assert.Equal(Enumerable.Range(0, 4).Select(mark => mark < lit), marks.Select(mark => mark.Get<Image>()!.Colour.A == 1));
    }

    // While the bar slides up from three wins the marks and the reward stand as they were, and move on once it is there.
    [Fact]
    public void TheSprintsMarksWaitForTheBarToReachTheNewStep()
    {
        // The fourth win reaches the third mark, so the panel opens with a step from two lit marks
        // to three ahead of it.
        User.BreathtakingSprintData = new BreathtakingSprintData { StartTime = driver.World.Now.AddHours(-1), Progress = 3 };
        new BreathtakingSprintService(User, Config).UpdateBreathtakingSprintProgress(24, levelFailed: false);
        Panels.OpenBreathtakingSprintPanel(null);
        var icon = BreathtakingSprintPanel.Instance.Node.GetAll<BreathtakingRewardIcon>().Single().Node.Get<Image>()!;
        // Short enough to stop while the bar is still sliding.
        driver.Run(0.2f);
        Assert.Equal((2, BreathtakingRewardIconsStorage.GetRewardSpriteByLevel(2)), (LitSprintMarks(), icon.Sprite));
        driver.Run(4);
        Assert.Equal((3, BreathtakingRewardIconsStorage.GetRewardSpriteByLevel(3)), (LitSprintMarks(), icon.Sprite));
    }

    [Fact]
    public void ASprintThatRunsOutWhileOpenClosesItAndRefreshesTheRewardIcons()
    {
        var heard = 0;
        // Sets the start so far back that a second and a half of the sprint remains when the panel
        // opens.
        var start = driver.World.Now.AddHours(-Config.BreathtakingSprint.SprintDuration).AddSeconds(1.5);
        User.BreathtakingSprintData = new BreathtakingSprintData { StartTime = start, Progress = 1 };
        Panels.OpenBreathtakingSprintPanel(() => callbacks++);
        driver.Run(0.5f);
        // Listening begins after the opening, so that an event raised while the panel was being
        // set up is not counted. The sprint ends about one second later.
        Panels.Node.Listen(EventManagerEventTypes.BreathtakingReward, () => heard++);
        driver.Run(2.5f);
        AssertHandedOn();
        Assert.Equal(1, heard);
    }

    // More than a day left: the whole days, and apart from them the time within the day without leading zeros.
    [Theory]
    [InlineData(30, true, "6:0:0")]
    [InlineData(24, false, "0:0:0")]
    [InlineData(23, false, "23:0:0")]
    public void TheSprintsClockTellsTheDaysApartFromTheTimeWithinTheDay(int hoursLeft, bool days, string time)
    {
        // Works backwards from the time left: start plus duration has to lie hoursLeft ahead of
        // now. With 30 hours that makes one day and 6:0:0, while exactly 24 hours shows no day and
        // 0:0:0.
        var start = driver.World.Now.AddHours(hoursLeft - Config.BreathtakingSprint.SprintDuration);
        User.BreathtakingSprintData = new BreathtakingSprintData { StartTime = start, Progress = 1 };
        Panels.OpenBreathtakingSprintPanel(null);
        // Read without running the driver, since the first second to pass would change the text.
        var shown = BreathtakingSprintPanel.Instance.Node.GetAll<Label>().Where(label => label.Node.IsActiveInScene)
            .Select(label => label.Text).ToList();
        Assert.Contains(time, shown);
        Assert.Equal(days, shown.Contains(Countdown.Days(TimeSpan.FromDays(1))));
    }

    // Before the first step the icon keeps its place, clear, with whatever picture it had.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(99, 1)]
    public void TheSprintsRewardIconIsClearUntilTheFirstStep(int progress, float alpha)
    {
        User.BreathtakingSprintData = new BreathtakingSprintData { StartTime = driver.World.Now.AddHours(-1), Progress = progress };
        Panels.OpenBreathtakingSprintPanel(null);
        driver.Run(1);
        var icon = BreathtakingSprintPanel.Instance.Node.GetAll<BreathtakingRewardIcon>().Single().Node.Get<Image>()!;

        Assert.Equal(alpha, icon.Colour.A);
        // A count of 99, far beyond the last mark, is expected to show the same picture as the
        // first win.
        Assert.Equal(progress > 0 ? BreathtakingRewardIconsStorage.GetRewardSpriteByLevel(0) : null, icon.Sprite);
    }

    [Fact]
    public void TheDailyBonusCanBeDrawnAgainForItsPriceAndThenTaken()
    {
        // The first item of each reward list is made the same, so the result does not depend on
        // which cap holds what.
        Config.Missions.First(mission => mission.MissionType == MissionType.Daily).Rewards.ForEach(items =>
            items[0] = RewardItem.Of(BUTTERFLY_MONEY, 3));
        User.SoftMoney = Config.RESET_DAILY_BONUS_REWARD_COST;
        driver.Game.GetDailyMission(mission => Panels.OpenDailyBonusPanel(mission!));
        // The money covers one new draw. The second "reset" comes with nothing left to pay for it,
        // and the bonus must still be there to take; the final zero shows that the price was
        // charged once.
        foreach (var button in new[] { "cap", "reset", "cap", "reset", "daily_bonus_take", "reward_take" })
        {
            // Nine seconds are enough for the caps to finish their shuffle; pressed earlier, they
            // do not react.
            driver.Run(9);
            driver.Click(button);
        }

        driver.RunUntil(() => Panels.Stack.Count == 0);
        Assert.Equal((0, 3), (User.SoftMoney, User.ButterflyMoney));
    }

    // The caps show what may be won, a reward list each, two items joined by "/"; caps beyond the lists stay away.
    [Fact]
    public void TheDailyCapsShowTheRewardListsAndNoMore()
    {
        // The reward lists are replaced before the panel opens, because the caps are filled from
        // them on opening.
        driver.Game.GetDailyMission(mission =>
        {
            mission!.RewardList = [[RewardItem.Of(SOFT_MONEY, 300), RewardItem.Of(LINE, 2)], [RewardItem.Of(CRYSTAL_MONEY, 5)]];
            Panels.OpenDailyBonusPanel(mission);
        });
        var caps = DailyBonusPanel.Instance.Node.GetAll<DailyBonusCap>().ToList();
        Assert.Equal([true, true, false, false, false], caps.Select(cap => cap.Node.Active));
        Assert.Equal(["300/2", "5"], caps.Take(2).Select(cap => cap.Node.GetAll<Label>().Single().Text));
    }

    [Fact]
    public void ADailyCapCanBePickedOnlyOnceTheShuffleIsOverAndOnlyOnce()
    {
        driver.Game.GetDailyMission(mission => Panels.OpenDailyBonusPanel(mission!));
        var caps = DailyBonusPanel.Instance.Node.GetAll<DailyBonusCap>().ToList();
        var faces = caps.Select(cap => cap.Node.GetAll<Button>().Single()).ToList();
        // After six seconds the caps are still being shuffled, so the click that follows must not
        // count as a choice. Three seconds later the same click does.
        driver.Run(6);
        driver.Click(faces[0]);
        Assert.DoesNotContain(driver.ReachableButtons(), button => button.Node.Name == "daily_bonus_take");

        driver.Run(3);
        driver.Click(faces[0]);
        // A second cap is pressed after the choice is made; it must stay covered, which the check
        // of the visible labels confirms.
        driver.Click(faces[1]);
        Assert.Contains(driver.ReachableButtons(), button => button.Node.Name == "daily_bonus_take");
        Assert.Equal([true, false, false, false, false],
            caps.Select(cap => cap.Node.GetAll<Label>().Any(label => label.Node.IsVisible)));
    }

    [Fact]
    public void TakingTheDailyBonusLeavesWhatElseMovesOnScreenToEndItsMotion()
    {
        driver.Game.GetDailyMission(mission => Panels.OpenDailyBonusPanel(mission!));
        driver.Run(9);
        driver.Click("cap");
        // The badge starts to appear just before the bonus is taken, so its motion is under way
        // when the bonus panel ends its own. It must still reach full alpha.
        var badge = Panels.Node.Add(new Node()).Add(new Alert());
        badge.Show();
        driver.Click("daily_bonus_take");
        driver.Run(1.5f);

        Assert.Equal((1f, true), (badge.Node.Alpha, RewardPanel.Instance.IsShown));
    }

    [Fact]
    public void ADailyBonusWhoseClaimFailsTakesTheSpinnerAwayAndCanBeClosed()
    {
        driver.Game.GetDailyMission(mission => Panels.OpenDailyBonusPanel(mission!));
        driver.Run(9);
        driver.Click("cap");
        // With the progress gone the mission no longer counts as completed, which makes the claim
        // fail after the cap has already been chosen.
        User.MissionProgresses!.Clear();
        driver.Click("daily_bonus_take");
        driver.Run(1);

        Assert.Contains("Mission is not completed", Assert.Single(driver.World.TakeFaults()));
        Assert.False(LoadingPanel.Instance.IsShown);
        driver.Click("close");
        Assert.Empty(Panels.Stack);
    }

    /// <summary>
    /// The counter is moved while the coins are on their way, so they have to head for where it is
    /// now and not for where it was when the effect began.
    /// </summary>
    [Fact]
    public void TheCoinEffectCallsBackWhenTheCoinsHaveReachedTheCounterThatMovedMeanwhile()
    {
        var target = Panels.Node.Add(new Node().At(800, 500));
        var missed = new List<float>();
        BundleShopPanelV2.Instance.MoneyTarget = target;
        BundleShopPanelV2.Instance.ActivateEffect(() =>
        {
            callbacks++;
            // Measured inside the callback, at the very moment it comes; any later the coins might
            // have moved on or be gone.
            missed.AddRange(driver.World.Scenes.FindAll<ShopParticleEffectController>().SelectMany(effect => effect.Node.Children)
                .Select(coin => Vector2.Distance(coin.WorldPosition, target.WorldPosition)));
        });
        driver.Run(2.2f);
        Assert.Equal(0, callbacks);
        target.At(-600, -300);
        driver.Run(3);
        AssertHandedOn();
        Assert.NotEmpty(missed);
        Assert.All(missed, distance => Assert.InRange(distance, 0, 100));
    }

    /// <summary>
    /// Locking is checked together with unlocking, so a "buy" button that is missing for some other
    /// reason cannot pass as locked.
    /// </summary>
    [Fact]
    public void ALockedBundleTakesNoClickAndADirectGrantGoesPastTheLifeCap()
    {
        Panels.OpenBundleShopPanel();
        driver.Run(1);
        var tile = BundleShopPanelV2.Instance.Node.GetAll<BigBundle>().First();
        BundleShopPanelV2.Instance.LockAllBundles();
        Assert.DoesNotContain(driver.ReachableButtons(), button => button.Node.Name == "buy");
        BundleShopPanelV2.Instance.UnLockAllBundles();
        Assert.Contains(driver.ReachableButtons(), button => button.Node.Name == "buy");

        tile.Bundle.Items = [new() { Type = LIFE, Count = 5 }, new() { Type = LINE, Count = 2 }];
        var lines = User.BonusLineCount;
        // Called directly, so the grant is tested without the store's dialog. Five lives come on
        // top of a full LifeMax, so the bundle is not cut back to the cap.
        tile.OnReleaseBuyingComplete();
        Assert.Equal((Config.LifeMax + 5, lines + 2), (User.Life, User.BonusLineCount));
        Assert.Contains(driver.Reports, report => report.Id == "Payment:LineBundlePack:zone0:24");
    }

    /// <summary>
    /// This panel is added by the test itself. It starts with six tiles, and the "shop_more" button
    /// followed by NextPage brings out the rest and leaves the list scrolled to its end.
    /// </summary>
    [Fact]
    public void ThePagedShopShowsEveryBundleBehindMoreAndTheirEndlessLivesInMinutes()
    {
        var shop = driver.AddPanel(new BundleShopPanel());
        shop.SetupInfo();
        Panels.Open(shop);
        Assert.Equal(6, shop.Node.GetAll<BigBundle>().Count(tile => tile.Node.Active));
        driver.Click("shop_more");
        shop.NextPage();
        driver.Run(1);
        Assert.Equal(Config.ShopBundles.Length, shop.Node.GetAll<BigBundle>().Count(tile => tile.Node.Active));
        Assert.Equal(1, shop.Node.GetAll<ScrollList>().First().Progress);

        // Endless lives are counted in minutes, and say so.
        var timed = shop.Node.GetAll<BigBundle>().SelectMany(tile => tile.Bundle.Items.Where(item => item.Type == RewardItemType.ENDLESS_LIFE)
            .Select(item => (Tile: tile, item.Count))).ToList();
        Assert.NotEmpty(timed);
        Assert.All(timed, slot => Assert.Contains(slot.Tile.Node.GetAll<Label>(), label => label.Text == $"{slot.Count} m"));
    }

    [Fact]
    public void EveryPieceOfEveryOutfitStaysWithinItsTile()
    {
        foreach (var offer in Config.FashionOffers)
        {
            (User.FashionOfferStartTime, User.FashionOfferGuid) = (driver.World.Now, offer.Guid);
            // The start time and the outfit are set just before this on each round, because the
            // panel shows whichever offer the user's data names.
            Panels.OpenFashionOfferPanel(null);
            driver.Run(1);
            var pieces = FashionOfferPanel.Instance.Node.GetAll<RewardItemTemplate>().Where(piece => piece.Node.IsVisible)
                .Select(piece => (Tile: OnScreen.RectOf(piece.Node.Parent!), Icon: OnScreen.RectOf(piece.Icon))).ToList();

            Assert.NotEmpty(pieces);
            // If the part of the icon inside the tile equals the whole icon, nothing sticks out.
            // Both are rounded, so a fraction of a unit is let through.
            Assert.All(pieces, piece => Assert.True(
                piece.Tile.Intersect(piece.Icon).Rounded() == piece.Icon.Rounded(), $"{offer.Name}: {piece.Icon} sticks out of {piece.Tile}"));
            // Closed before the next round, so that each outfit is laid out by a fresh opening.
            Panels.CloseCurrent(FashionOfferPanel.Instance);
        }
    }

    private Mission Hearts => Config.Missions.First(candidate => candidate.Name == "mission_hearts");

    private FashionOfferConfig CatOffer => Config.FashionOffers.First(offer => offer.Name == "cat_dapper");

    /// <summary>
    /// The returned service works on the same User as the panels, so a test can prepare the rush
    /// through its Data and read there what a panel has changed. The lesson is marked as completed
    /// to keep it from interrupting; a test about the lesson sets the flag again afterwards.
    /// </summary>
    private CrystalRushService StartRush()
    {
        var rush = new CrystalRushService(User, Config);
        rush.StartCrystalRush();
        User.TutorialProgress.IsCrystallRushTutorialCompleted = true;
        return rush;
    }

    private static int LitSprintMarks() => BreathtakingSprintPanel.Instance.Node.Subtree().Where(node => node.Name == "mark").Take(4)
        .Count(mark => mark.Get<Image>()!.Colour.A == 1);

    /// <summary>
    /// Both offers are given a start time of now, so the flag decides only which panel opens. The
    /// fashion offer also needs the guid of the outfit it is to sell.
    /// </summary>
    private void OpenOffer(bool fashion)
    {
        (User.OfferStartTime, User.FashionOfferStartTime, User.FashionOfferGuid) =
            (driver.World.Now, driver.World.Now, CatOffer.Guid);
        Action<Action> open = fashion ? Panels.OpenFashionOfferPanel : Panels.OpenSpecialOfferPanel;
        open(() => callbacks++);
    }

    /// <summary>
    /// The usual ending for a panel that was given a callback: it was called once, neither skipped
    /// nor repeated, and no panel is left open. A test that passes null instead cannot use this.
    /// </summary>
    private void AssertHandedOn()
    {
        Assert.Equal(1, callbacks);
        Assert.Empty(Panels.Stack);
    }
}
