/*
 * Plays the reward panel through a simulated game and checks both what is on screen and what the
 * user is paid in the end. Most tests create a Driver, add the panels, open the reward panel
 * through PanelManager, let time pass with Run or RunUntil, click reward_take and compare the
 * counters as one tuple. Tests of a single item skip the panel and set up a RewardItemTemplate
 * directly in the scene or on the canvas. The tests of exits and kills go on with the second
 * driver that Restart returns and read the saved user from there. Panels are reached through
 * static instances, so the driver has to be created before any of them is used.
 */
using Brambleroo.Game.Tests.UI;
using Brambleroo.Game.UI.Pets.Collection;
using Brambleroo.Tools.Shots;
using static Brambleroo.Game.Core.Records.RewardItemType;

namespace Brambleroo.Game.Tests.UI.Rewards;

public sealed class RewardPanelTests
{
    /// <summary>
    /// With no goods the panel must close by itself, so nothing is clicked; with goods it waits for
    /// the button. The first row passes an empty list, the next two only the pet, the last one
    /// both.
    /// </summary>
    [Theory]
    [InlineData(false, false, RewardBoxType.Open)]
    [InlineData(false, true, RewardBoxType.Open)]
    [InlineData(false, true, RewardBoxType.Gold)]
    [InlineData(true, true, RewardBoxType.Gold)]
    public void NothingAndAnUnlistedPetBothCloseItAndCallBackOnce(bool goods, bool pet, RewardBoxType box)
    {
        using var driver = Driver.WithPlayer();
        ShopShots.AddPanels(driver);
        // Clears the pets of each zone before the panel opens, so the Dragon added below is one
        // that no zone lists.
        driver.Game.Zones.ForEach(zone => zone.Pets = []);
        // Repeating an item once or zero times makes it optional inside a collection expression:
        // goods gives one item, no goods gives an empty list.
        List<RewardItem> items = [.. Enumerable.Repeat(RewardItem.Of(BUTTERFLY_MONEY, 5), goods ? 1 : 0)];
        items.AddRange(pet ? [RewardItem.Of(PET, CreatureType.Dragon)] : []);
        var callbacks = 0;
        PanelManager.Instance.OpenRewardPanel(items, new MissionData { RewardBoxType = box }, null, () =>
            callbacks++, false, box, "");
        if (goods)
        {
            driver.Click("reward_take");
        }

        driver.Run(5);
        // By now the panel has closed and called back. Playing it again must not raise the
        // callback count above 1 or leave a panel on the stack.
        RewardPanel.Instance.Play();
        driver.Run(3);
        Assert.Equal((1, goods ? 5 : 0, 0), (callbacks, driver.User.ButterflyMoney, PanelManager.Instance.Stack.Count));
    }

    /// <summary>
    /// The sizes cover 16:9, 4:3 and a wide 21:9 shape, because the layout must keep icon and
    /// button in line whatever the screen's width is in proportion to its height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, true)]
    [InlineData(1680, 720, false)]
    [InlineData(1680, 720, true)]
    public void ALoneRewardStandsAboveItsButtonAtEveryShape(int width, int height, bool withPet)
    {
        using var driver = Driver.WithPlayer(options: new WorldOptions { ScreenSize = new Vector2(width, height) });
        ShopShots.AddPanels(driver);
        List<RewardItem> items = [RewardItem.Of(SOFT_MONEY, 250), .. Enumerable.Repeat(RewardItem.Of(PET, CreatureType.Dragon), withPet ? 1 : 0)];
        PanelManager.Instance.OpenRewardPanel(items, new MissionData(), null, null, false, RewardBoxType.Open, "");
        driver.Run(5);

        // The name alone is not enough here: the node must also carry a Button, so that the
        // rectangle measured is the clickable one.
        var button = RewardPanel.Instance.Node.Subtree().First(node => node.Name == "reward_take" && node.Get<Button>() is not null);
        // Single throws unless exactly one view is visible. The rows with a pet therefore also
        // check that the second reward is not on show beside the first.
        var icon = RewardPanel.Instance.Node.GetAll<RewardItemTemplate>().Single(view => view.Node.IsVisible).Icon;
        // The last argument is a number of decimal places, not a tolerance: both horizontal
        // centres are rounded to one decimal and must then be equal.
        Assert.Equal(OnScreen.RectOf(button).Centre.X, OnScreen.RectOf(icon).Centre.X, 1);
    }

    /// <summary>
    /// The turn picks which matching event fails. With two items in the claim, turn 1 and turn 2
    /// break the sequence at different points, and the outcome must be the same for both.
    /// </summary>
    [Theory]
    [InlineData(FaultSite.Routine, "RewardPanel.ShowMissionReward", 1)]
    [InlineData(FaultSite.Routine, "RewardPanel.ShowMissionReward", 2)]
    [InlineData(FaultSite.TweenCallback, "RewardItemTemplate.StartRewardAnimation", 1)]
    [InlineData(FaultSite.TweenCallback, "RewardItemTemplate.StartRewardAnimation", 2)]
    public void AFailureOnTheWayStillGrantsOnceClosesItAndCallsBackOnce(FaultSite site, string failing, int turn)
    {
        using var driver = Driver.WithPlayer();
        ShopShots.AddPanels(driver);
        // Coins are compared with the amount held at the start, while butterflies are expected as
        // a plain 3 further down.
        var (turns, callbacks, coins) = (0, 0, driver.User.SoftMoney);
        // The && chain counts only events whose kind and name both match. For turn 2 the first
        // match gives 1 and passes, the second gives 2 and fails, and later ones give 3 or more
        // and pass, so one fault at most is raised.
        driver.World.FaultHook = (kind, name) => kind == site && name == failing && ++turns == turn;
        PanelManager.Instance.OpenRewardPanel([RewardItem.Of(SOFT_MONEY, 5), RewardItem.Of(BUTTERFLY_MONEY, 3)],
            new MissionData { RewardBoxType = RewardBoxType.Gold }, null, () => callbacks++, false, RewardBoxType.Gold, "");
        // A fault may let the panel finish on its own or leave it waiting for the player. The wait
        // ends on either, and the button is clicked only when no callback has come yet.
        driver.RunUntil(() => callbacks > 0 || driver.ReachableButtons().Exists(button => button.Node.Name == "reward_take"));
        if (callbacks == 0)
        {
            driver.Click("reward_take");
        }

        driver.Run(5);
        Assert.Equal((1, coins + 5, 3, 0), (callbacks, driver.User.SoftMoney, driver.User.ButterflyMoney,
            PanelManager.Instance.Stack.Count));
        // Assert.Single returns the only element, so this checks that exactly one fault was
        // recorded and that its text names the failing routine.
        Assert.Contains(failing, Assert.Single(driver.World.TakeFaults()));
    }

    [Fact]
    public void ItsBoundOperationsEmptyTheTitleCallBackSwapTheGoodsPlayFireworksClaimAndPayTheShare()
    {
        using var driver = Driver.WithPlayer();
        ShopShots.AddPanels(driver);
        var (panel, user, callbacks) = (RewardPanel.Instance, driver.User, 0);
        panel.Title.Text = "old";
        PanelManager.Instance.OpenRewardPanel([RewardItem.Of(SOFT_MONEY, 5)], null, null, () =>
            callbacks++, false, RewardBoxType.Gold, "");
        // OnClose does not hide the panel: it empties the title and calls back, and IsShown stays
        // true until Close is called below.
        panel.OnClose();
        Assert.Equal(("", 1, true), (panel.Title.Text, callbacks, panel.IsShown));

        panel.RewardReceived([RewardItem.Of(BUTTERFLY_MONEY, 7)]);
        // Eight seconds let the sparks of the opening die down. Without that pause, the check
        // after StartAnimations could pass on particles that were already playing.
        driver.Run(8);
        var sparks = panel.Node.GetAll<ParticleSystem>();
        Assert.DoesNotContain(sparks, system => system.IsPlaying);
        panel.StartAnimations();
        Assert.Contains(sparks, system => system.IsPlaying);

        // Taken after the swap and before the share, so the differences below come only from
        // ShareCallback and Close.
        var (coins, butterflies, crystals) = (user.SoftMoney, user.ButterflyMoney, user.CrystalMoney);
        panel.ShareCallback();
        panel.Close();
        driver.Run(3);
        // Coins stay level because the 5 the panel was opened with were replaced; the 7
        // butterflies are paid instead. The share adds its configured bonus in crystals, and the
        // second callback comes from Close, after the one from OnClose.
        Assert.Equal((coins, butterflies + 7, crystals + driver.Game.Config.ShareQuestBonus, 2, false),
            (user.SoftMoney, user.ButterflyMoney, user.CrystalMoney, callbacks, panel.IsShown));
        Assert.Contains(driver.Reports, report => report.Id == "Social:VK:Share:Mission");
    }

    // Put in while the chest still opens, or after it has: either way the goods come out once it is open.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(3)]
    public void OtherItemsGetAViewEachPetsTooAndComeOutWhenTheChestHasOpened(float after)
    {
        using var driver = Driver.WithPlayer();
        ShopShots.AddPanels(driver);
        var panel = RewardPanel.Instance;
        PanelManager.Instance.OpenRewardPanel([RewardItem.Of(SOFT_MONEY, 5)], null, null, null, false, RewardBoxType.Gold, "");
        driver.Run(after);
        panel.RewardReceived([RewardItem.Of(BUTTERFLY_MONEY, 7), RewardItem.Of(PET, CreatureType.Dragon)]);
        // Both new items have views after 0.3 s but neither is visible yet, even in the row where
        // the chest had 3 s to open before the swap.
        driver.Run(0.3f);
        Assert.Equal((2, 0), Views());

        // The goods come out one at a time, in list order: of the two views only the butterflies
        // are visible, and the Dragon still waits.
        driver.Run(2.5f);
        Assert.Equal((2, 1), Views());
        Assert.Equal(BUTTERFLY_MONEY, panel.Node.GetAll<RewardItemTemplate>().Single(view => view.Node.IsVisible).Reward.Kind);

        (int, int) Views()
        {
            var views = panel.Node.GetAll<RewardItemTemplate>().ToList();
            return (views.Count, views.Count(view => view.Node.IsVisible));
        }
    }

    // A mission's open box has no intro: its goods and their button are there at once, whatever box the opener names.
    [Theory]
    [InlineData(RewardBoxType.Open, true)]
    [InlineData(RewardBoxType.Gold, false)]
    public void AnOpenBoxShowsItsGoodsAtOnce(RewardBoxType box, bool atOnce)
    {
        using var driver = Driver.WithPlayer();
        ShopShots.AddPanels(driver);
        // The opener names Gold in both rows, so only the mission's box differs. In the Open row
        // the mission must win over the opener's Gold for the button to be there.
        PanelManager.Instance.OpenRewardPanel(
            [RewardItem.Of(SOFT_MONEY, 5)], new MissionData { RewardBoxType = box }, null, null, false, RewardBoxType.Gold, "");
        // Half a second is shorter than the chest's 1.4 s growth, so a reachable button at this
        // point means that no intro was played.
        driver.Run(0.5f);
        Assert.Equal(atOnce, driver.ReachableButtons().Exists(button => button.Node.Name == "reward_take"));
    }

    // The chest starts at half size and bursts open once it has grown for 1.4 s. A mission's box outranks the opener's.
    [Theory]
    [InlineData(RewardBoxType.Gold, false, "Gold")]
    [InlineData(RewardBoxType.Open, false, "Default")]
    [InlineData(RewardBoxType.Epic, true, "Epic")]
    public void AChestGrowsFromHalfSizeAndOpensAfterItsGrowth(RewardBoxType box, bool ofMission, string shown)
    {
        using var driver = Driver.WithPlayer();
        ShopShots.AddPanels(driver);
        var mission = ofMission ? new MissionData { RewardBoxType = box } : null;
        // For a mission the opener is given Gold while the mission says Epic, and Epic is
        // expected. Open without a mission still plays an intro, with the Default chest.
        PanelManager.Instance.OpenRewardPanel(
            [RewardItem.Of(SOFT_MONEY, 5)], mission, null, null, false, ofMission ? RewardBoxType.Gold : box, "");
        var intro = RewardPanel.Instance.Node.GetAll<RewardIntro>().Single();
        // The first sample is taken before any time passes, to catch the starting scale of 0.5.
        // The next two fall at 1.35 s and 1.45 s, on either side of the opening at 1.4 s.
        List<string> seen = [Chest()];
        driver.Run(1.35f);
        seen.Add(Chest());
        driver.Run(0.1f);
        seen.Add(Chest());

        Assert.Equal([$"{shown} 0.5", $"{shown} 1", $"{shown}_open 1"], seen);

        // Gives the picture's file name and the scale, such as "Gold_open 1". Images without a
        // sprite drop out through OfType, and Single demands exactly one chest picture in the
        // intro.
        string Chest() => intro.Node.GetAll<Image>().Select(image => image.Sprite?.Path).OfType<string>()
            .Single(path => path.Contains("chests/")).Split('/')[^1] + $" {intro.Node.Scale.X:0.##}";
    }

    /// <summary>
    /// An item of parts carries its count after a semicolon in the value, while a specific
    /// accessory is named by its Guid alone.
    /// </summary>
    [Theory]
    [InlineData(ACCESSORY_SPECIFIC, "")]
    [InlineData(ACCESSORY_PARTS, ";1")]
    public void AnAccessoryIsShownHalfAsLargeAgain(RewardItemType kind, string parts)
    {
        using var driver = Driver.WithPlayer();
        var accessory = driver.Game.Config.CustomizationItems.First(item => item.Parts > 0).Guid;
        var (plain, view) = (Shown(RewardItem.Of(SOFT_MONEY, 5)), Shown(RewardItem.Of(kind, $"{accessory}{parts}")));
        // Coins serve as the yardstick, so the test holds whatever the normal icon size is.
        Assert.Equal(plain.Icon.Size * 1.5f, view.Icon.Size);

        RewardItemTemplate Shown(RewardItem item)
        {
            var template = driver.World.Scenes.Root.Add(RewardItemTemplate.Create()).Get<RewardItemTemplate>()!;
            template.SetupInfo(item);
            return template;
        }
    }

    /// <summary>The kind, its value, the parts held; the parts and bar when shown, and once they have counted up.</summary>
    public static TheoryData<RewardItemType, int, int, string, string> Parts => new()
    {
        { ACCESSORY_PARTS, 2, 3, "3/10 0.3", "5/10 0.5" },
        { ACCESSORY_PARTS, 2, 9, "8/10 0.8", "10/10 1" },
        { ACCESSORY, 4, 0, "0/10 0", "4/10 0.4" },
        { ACCESSORY_DROP, 15, 0, "0/10 0", "10/10 1" },
        { ACCESSORY_DROP, 3, 5, "0/10 0", "3/10 0.3" },
    };

    /// <summary>
    /// The bar ends at what is held plus what is won, capped at 10, and starts that many parts
    /// lower: 3 held and 2 won runs from 3 to 5, while 9 held and 2 won runs from 8 to 10. A drop
    /// ignores what is held: 5 held and 3 won runs from 0 to 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Parts))]
    public void AnAccessorysPartsCountUpFromWhatWasHeldOrFromNoneForADrop(
        RewardItemType kind, int count, int held, string shown, string counted)
    {
        using var driver = Driver.WithPlayer();
        var accessory = driver.Game.Config.CustomizationItems.First(item => item.Parts > 0);
        // Fixes the number of parts needed, so that the expected texts do not depend on the
        // configuration. This and the held count must be in place before SetupInfo reads them.
        accessory.Parts = 10;
        driver.User.CustomizationItemParts[accessory.Guid] = held;
        var view = driver.World.Scenes.Root.Add(RewardItemTemplate.Create()).Get<RewardItemTemplate>()!;
        view.SetupInfo(RewardItem.Of(kind, $"{accessory.Guid};{count}"));
        var before = Parts();
        driver.Run(1.1f);

        Assert.Equal((shown, counted), (before, Parts()));

        string Parts()
        {
            var bar = view.Node.GetAll<Slider>().Single();
            return $"{bar.Node.GetAll<Label>().Single().Text} {bar.Value:0.##}";
        }
    }

    /// <summary>
    /// The kind, the item's place in the claim; where its copies fly, and the seconds until it is done: half a second
    /// for each item before it, the flight of each copy, a tenth to shrink, a twentieth to fade and a fifth after.
    /// </summary>
    public static TheoryData<RewardItemType, int, string, float> Flights => new()
    {
        { SOFT_MONEY, 0, "coins", 1.35f },
        { SOFT_MONEY, 2, "coins", 2.35f },
        { EXP, 0, "pet pet pet", 1.65f },
        { KICKGEM, 1, "play", 1.85f },
        { ENDLESS_LIFE, 0, "lives", 1.35f },
        { BUTTERFLY_MONEY, 0, "butterflies", 1.35f },
        { PET, 1, "", 0.85f },
        { ACCESSORY_SPECIFIC, 0, "sets", 0.68f },
    };

    /// <summary>
    /// Shrinking, fading and the pause after add up to 0.35 s. Coins at index 0 fly for 1 s and end
    /// at 1.35; at index 2 they wait 2 × 0.5 s more and end at 2.35. A pet at index 1 sends no
    /// copy, so 0.5 + 0.35 gives 0.85.
    /// </summary>
    [Theory]
    [MemberData(nameof(Flights))]
    public void AClaimedItemFliesToItsCounterAfterTheItemsBeforeIt(RewardItemType kind, int index, string flown, float seconds)
    {
        using var driver = Driver.WithPlayer();
        var canvas = PanelManager.Instance.Node;
        var names = new[] { "play", "lives", "coins", "crystals", "butterflies", "pet", "collection", "sets" };
        // The counters stand 200 apart, from -700 to 700, so a copy within 1 unit of one cannot be
        // mistaken for arriving at another. Their order must match the indexes used for the
        // targets below.
        var places = names.Select((name, at) => canvas.Add(new Node(name).At(-700 + (200 * at), 400).Sized(60))).ToArray();
        var targets = new RewardTargets
        {
            PlayButton = places[0],
            LifeCountPanel = places[1],
            MoneyCountPanel = places[2],
            CrystalMoneyCountPanel = places[3],
            ButterflyMoneyCountPanel = places[4],
            Character = places[5],
            PetCollection = places[6],
            ItemSetButton = places[7],
        };
        // Taken from an accessory set, because its copy is expected to land on the item set
        // button.
        var set = driver.Game.Config.AccessoriesSets[0].Items[0];
        var value = kind == ACCESSORY_SPECIFIC ? $"{set}" : kind == PET ? $"{CreatureType.Dragon}" : "5";
        var view = canvas.Add(RewardItemTemplate.Create()).Get<RewardItemTemplate>()!;
        view.SetupInfo(RewardItem.Of(kind, value));

        // A negative done means not finished yet, since the elapsed time written by the callback
        // cannot be below zero.
        var (arrivals, done, start) = (new List<(Node Copy, string Place)>(), -1.0, driver.World.Time);
        view.StartRewardAnimation(index, targets, _ => done = driver.World.Time - start);
        // The condition also does the recording: each time it is evaluated it looks for copies
        // that have reached a counter, because a copy has to be seen while it is there.
        driver.RunUntil(() =>
        {
            foreach (var copy in canvas.GetAll<Image>().Select(image => image.Node).Where(node => node.Name == "flying reward"))
            {
                var place = Array.Find(places, place => Vector2.Distance(place.WorldCentre, copy.WorldPosition) < 1);
                // A copy may rest at its counter over several checks, so it is noted only the
                // first time. Copies are told apart by node, which is how the three of EXP give
                // "pet pet pet".
                if (place is not null && !arrivals.Any(arrival => arrival.Copy == copy))
                {
                    arrivals.Add((copy, place.Name));
                }
            }

            return done >= 0;
        });

        Assert.Equal(flown, string.Join(' ', arrivals.Select(arrival => arrival.Place)));
        Assert.InRange(done, seconds - 0.05f, seconds + 0.05f);
    }

    [Theory]
    [InlineData(ACCESSORY_SPECIFIC, false, true)]
    [InlineData(ACCESSORY_SPECIFIC, true, false)]
    [InlineData(SOFT_MONEY, false, false)]
    public void AnAccessoryWearsItsPetsBadgeUnlessTheCallerHidesIt(RewardItemType kind, bool hidePetIcon, bool badge)
    {
        using var driver = Driver.WithPlayer();
        var accessory = driver.Game.Config.CustomizationItems.First(item => item.CreatureType == CreatureType.Dragon);
        var view = driver.World.Scenes.Root.Add(RewardItemTemplate.Create()).Get<RewardItemTemplate>()!;
        view.SetupInfo(RewardItem.Of(kind, kind == SOFT_MONEY ? "5" : $"{accessory.Guid}"), 0, hidePetIcon);

        // Only visible images count, so a badge that is present but hidden is treated as not worn.
        var shown = view.Node.GetAll<Image>().Where(image => image.Node.IsVisible).Select(image => image.Sprite).ToList();
        Assert.Equal(badge, shown.Contains(CreatureAvatarsIconStorage.GetIcon(CreatureType.Dragon)));
    }

    /// <summary>
    /// A negative time means that the reward is never taken and the game closes with the panel
    /// still open. The other rows close it half a second after the click and long after the claim
    /// has ended.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0.5f)]
    [InlineData(5)]
    public void ClosingTheGameOnItGrantsAndRecordsTheRewardOnce(float secondsAfterClaim)
    {
        var driver = Driver.WithPlayer();
        ShopShots.AddPanels(driver);
        driver.Game.Config.DailySequenceBonusDays[0].Rewards = [RewardItem.Of(BUTTERFLY_MONEY, 5)];
        PanelManager.Instance.ShowDailySequenceBonusPanel(null);
        // The reward panel is not opened directly: the daily bonus panel leads to it, so the test
        // waits until it is shown.
        driver.RunUntil(() => RewardPanel.Instance.IsShown);
        if (secondsAfterClaim > 0)
        {
            driver.Click("reward_take");
            driver.Run(secondsAfterClaim);
        }

        using var again = driver.Restart();
        again.AwaitScene(SceneNames.MainMenu);
        // Read from storage after the restart, so the values are those that survived the exit. The
        // day must have moved on to 2 together with the payment, even when the player took
        // nothing.
        var saved = again.Data.Saved.Read()!;
        Assert.Equal((5, 2), (saved.ButterflyMoney, saved.DailySequenceDay));
    }

    /// <summary>
    /// Untaken goods must be paid at the next start, and taken ones must not be paid a second time:
    /// both rows end at 5, not 0 or 10.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GoodsOnShowWhenTheGameIsKilledArePaidOnceAtTheNextStart(bool taken)
    {
        var driver = Driver.WithPlayer();
        ShopShots.AddPanels(driver);
        PanelManager.Instance.OpenRewardPanel([RewardItem.Of(BUTTERFLY_MONEY, 5)], null, null,
            null, false, RewardBoxType.Open, "");
        if (taken)
        {
            driver.Click("reward_take");
        }

        driver.Run(5);

        using var again = KillAndComeBackToTheLobby(driver);
        Assert.Equal(5, again.Data.Saved.Read()!.ButterflyMoney);
    }

    // At the claim, while the card fades, while its goods are on show, and once they are taken.
    [Theory]
    [InlineData(0, false)]
    [InlineData(0.2f, false)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void ClosingTheGameAnyTimeAfterAMissionIsClaimedPaysItOnce(float later, bool taken)
    {
        var driver = ClaimAMissionOfSevenButterflies();
        driver.Run(later);
        if (taken)
        {
            driver.Click("reward_take");
        }

        using var again = driver.Restart();
        again.AwaitScene(SceneNames.MainMenu);
        Assert.Equal(7, again.Data.Saved.Read()!.ButterflyMoney);
    }

    [Fact]
    public void KillingTheGameWhileAClaimedMissionsCardFadesStillPaysItOnce()
    {
        var driver = ClaimAMissionOfSevenButterflies();
        // At 0.2 s the claim is made but the card is still fading, so the kill strikes before the
        // goods are on show.
        driver.Run(0.2f);

        using var again = KillAndComeBackToTheLobby(driver);
        Assert.Equal(7, again.Data.Saved.Read()!.ButterflyMoney);
    }

    // A held claim pays only while its note is the one stored: a later claim's note has taken its goods over.
    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 0)]
    public void AHeldClaimPaysOnceAndOnlyWhileItsNoteIsTheLast(bool noteReplaced, int paid)
    {
        using var driver = Driver.WithPlayer();
        // Hold returns the action that pays. Nothing else is called to grant the goods, so the 7
        // butterflies can come only from invoking it.
        var grant = RewardClaim.Hold([RewardItem.Of(BUTTERFLY_MONEY, 7)], null);
        if (noteReplaced)
        {
            // Remembering another claim replaces the stored note, after which the held action must
            // pay nothing.
            new RewardClaim([RewardItem.Of(LIFE, 1)], null, null).Remember();
        }

        // Called twice on purpose: the second call must add nothing, so the result is 7 and not
        // 14.
        grant();
        grant();
        Assert.Equal(paid, driver.User.ButterflyMoney);
    }

    // Granted goods tell where they came from: by the opener's own source, else by the mission's kind, else as a purchase.
    [Theory]
    [InlineData(MissionType.Construct, "", "TaskReward:BuildDrop")]
    [InlineData(MissionType.Daily, "", "DailyReward:DailyDrop")]
    [InlineData(MissionType.GemCollect, "", "TaskReward:TaskDrop")]
    [InlineData(null, "", "Purchase:offer")]
    [InlineData(MissionType.Daily, "LifesReward:LifesDrop", "LifesReward:LifesDrop")]
    [InlineData(null, "crystal_rush", "crystal_rush:crystal_rush")]
    [InlineData(null, "LifesReward:Extra:LifesDrop", "LifesReward:LifesDrop")]
    public void GrantedGoodsTellWhereTheyCameFrom(MissionType? kind, string source, string tags)
    {
        using var driver = Driver.WithPlayer();
        ShopShots.AddPanels(driver);
        var mission = kind is { } type ? new MissionData { MissionType = type } : null;
        PanelManager.Instance.OpenRewardPanel(
            [RewardItem.Of(SOFT_MONEY, 5)], mission, null, null, false, RewardBoxType.Open, source);
        driver.Click("reward_take");
        driver.Run(3);
        // The report joins the currency and two tags. A source with a single part is used for
        // both, as in crystal_rush:crystal_rush, and one with three parts keeps the first and the
        // last, so LifesReward:Extra:LifesDrop becomes LifesReward:LifesDrop.
        Assert.Contains(driver.Reports, sent => sent.Kind == "source" && sent.Id == $"Gold:{tags}");
    }

    /// <summary>A finished mission, opened in the missions panel until its card has been claimed.</summary>
    private static Driver ClaimAMissionOfSevenButterflies()
    {
        var driver = Driver.WithPlayer(levelsWon: 23);
        ShopShots.AddPanels(driver);
        var mission = driver.Game.Config.Missions.First(candidate => candidate.Name == "mission_hearts");
        // The chained assignment leaves entries pointing at the user's own collection, so the wait
        // at the end sees the changes the game makes to it.
        var entries = driver.User.MissionProgresses = [];
        mission.Rewards = [[RewardItem.Of(BUTTERFLY_MONEY, 7)]];
        MissionService.RequireProcessor(mission).Init(entries, mission);
        MissionService.ResetMissionFlags(driver.User);
        // Gems gathered in a failed level count too. Seven amounts of 999 are there to finish the
        // mission in one go, after Init has created its entry.
        MissionEvents.UpdateMissionOnLevelFail(
            driver.User, new LevelResult(CreatureType.Cat) { GemsCollected = [.. Enumerable.Repeat(999, 7)] });
        PanelManager.Instance.OpenMissionsPanel(automatic: true, null);
        // The mission's start time disappears from the entries when it is claimed. Returning at
        // that moment lets callers measure their delays from the claim itself.
        driver.RunUntil(() => !entries.Has(mission.Guid, MissionProcessor.StartTimeKey));
        return driver;
    }

    // A kill leaves what was stored before it, without the work of a normal exit.
    private static Driver KillAndComeBackToTheLobby(Driver driver)
    {
        // Copied before Restart, because a normal exit may store more than a killed game would
        // have. Putting the copies back before the scenes are awaited makes the new run start from
        // the state at the moment of the kill.
        var stored = new[] { "user", "pendingReward" }.ToDictionary(key => key, key => driver.World.Preferences.GetString(key));
        var again = driver.Restart();
        foreach (var (key, value) in stored)
        {
            again.World.Preferences.SetString(key, value);
        }

        again.Data.Device.ConfirmTermOfUse();
        again.AwaitScene(SceneNames.MainMenu);
        // Callers read the saved user only after this trip through the main menu into the lobby,
        // so goods paid on the way are included.
        again.Click("play");
        again.AwaitScene(SceneNames.Lobby);
        again.Enter(SceneNames.Lobby);
        return again;
    }
}
