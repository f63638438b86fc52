/*
 * Tests the pet talents from plan to effect: what Abilities.Choose and TalentPlan pick, when the
 * rage flask lets a talent fire, what planned effects do to the board, and how the single steps of
 * TalentSteps behave. Each test draws a small board in Table's letters. Tests of a plan turn it
 * into text through Describe, WithRows or InOrder, while tests of play start a routine or charge
 * the flask and then advance the driver. Table holds the automatic talent off unless still is
 * false, so a test in which the flask fires by itself has to pass false.
 */
using Brambleroo.Tools.Play;

namespace Brambleroo.Game.Tests.Board;

public sealed class TalentTests
{
    /// <summary>
    /// Table splits the header at semicolons, so the extra MODE line is read after the default
    /// goal's lines, not in place of them.
    /// </summary>
    private const string MossAndRed = Table.EndlessGoal + ";MODE 3";

    /// <summary>
    /// The expected texts show what happens when a count runs out. In 3g the fourth target hit
    /// finds the three-layer box spent and kicks the gem; in yg the second bonus finds no other
    /// yellow gem and kicks the green one. In g3ag the box takes two hits and its left neighbour
    /// one, while the ingredient on its right gets none; the one-layer box of g1ag takes a single
    /// hit.
    /// </summary>
    [Theory]
    [InlineData(TalentType.CE_KICK_R_3GEM, "gSb", "Item 0, Item 2")]
    [InlineData(TalentType.CE_KICK_R_2GEM, "grbri", "Item 1, Item 3")]
    [InlineData(TalentType.RE_KICK_R_4TARGET, "3g", "Item 1, Square 0, Square 0, Square 0")]
    [InlineData(TalentType.CP_KICK_R_3OBS, "g3ag", "Item 0, Square 1, Square 1")]
    [InlineData(TalentType.CP_KICK_R_3OBS, "g1ag", "Item 0, Square 1")]
    [InlineData(TalentType.CP_KICK_R_3OBS, "gxag", "Item 0, Square 1")]
    [InlineData(TalentType.RP_YELLOW_TO_2BONUS, "yg", "Item 1, Transform 0")]
    [InlineData(TalentType.RP_4FIRE_BONUS, "fg", "Square 0, Square 0, Square 0, Transform 1")]
    public void ATalentPicksWhatItCanUseAndFallsBackOnGems(TalentType talent, string row, string effects)
    {
        using var table = new Table(row);

        // No frame is run after this: the test reads the picks themselves, before anything is
        // played on the board.
        var plan = Abilities.Choose(talent, new TalentPlan(table.Level.Board, table.Level.Goals));

        Assert.Equal(effects, Describe(plan));
    }

    /// <summary>
    /// Each talent on a board where every one of its pickers has one answer, in list order, each run of one kind of effect
    /// sorted by cell. Red gems are what the default goal wants; moss is the goal that target hits serve first. Gems on moving
    /// fireflies carry a firefly too: no transformation can take them, so kicking them never spoils one. The pick talents
    /// and those without an action choose nothing by themselves.
    /// </summary>
    public static TheoryData<TalentType, string, string, string> EveryTalent => new()
    {
        { TalentType.CE_KICK_R_2GEM, Table.EndlessGoal, "1rgr", "Item 1, Item 3" },
        { TalentType.CE_KICK_R_3GEM, Table.EndlessGoal, "1rgrbr", "Item 1, Item 3, Item 5" },
        { TalentType.CE_KICK_R_2OBS, MossAndRed, "3rgm", "Square 0, Square 0" },
        { TalentType.CE_KICK_R_TARGET, MossAndRed, "m3r", "Item 0" },
        { TalentType.CE_KICK_R_GEM_OBS, Table.EndlessGoal, "3rg", "Square 0, Item 1" },
        { TalentType.CP_KICK_R_4GEM, Table.EndlessGoal, "1rgrbrgr", "Item 1, Item 3, Item 5, Item 7" },
        { TalentType.CP_KICK_R_2GEM_2OBS, Table.EndlessGoal, "3rgr", "Square 0, Square 0, Item 1, Item 3" },
        { TalentType.CP_KICK_R_TARGET_2OBS, "MODE 3", "3mg", "Square 0, Square 0, Item 1" },
        { TalentType.CP_LBONUS_2GEM, Table.EndlessGoal, "FFg", "Item 0, Item 1, Transform 2 HORIZONTAL_STRIPPED" },
        { TalentType.CP_KICK_R_3OBS, Table.EndlessGoal, "ggg g3S ggg", "Square 1/1, Square 1/1, Square 2/1, Item 0/1" },
        { TalentType.RE_KICK_R_2TARGET, MossAndRed, "mm3r", "Item 0, Item 1" },
        { TalentType.RE_LBONUS_2OBS, Table.EndlessGoal, "3g", "Square 0, Square 0, Transform 1 HORIZONTAL_STRIPPED" },
        { TalentType.RE_PBONUS_2OBS, Table.EndlessGoal, "3g", "Square 0, Square 0, Transform 1 PACKAGE" },
        { TalentType.RE_KICK_GEM, Table.EndlessGoal, "rgb", "" },
        { TalentType.RE_KICK_R_2TARGET_2OBS, MossAndRed, "m3r", "Item 0, Square 1, Square 1, Square 1" },
        { TalentType.RE_KICK_R_3TARGET, MossAndRed, "mmm3r", "Item 0, Item 1, Item 2" },
        { TalentType.RE_LBONUS_2TARGET, "MODE 3", "xxg", "Square 0, Square 1, Transform 2 HORIZONTAL_STRIPPED" },
        // Bare moss comes before any box; the stripe may fall on the kicked gem, and then none is made.
        { TalentType.RE_LBONUS_2TARGET, "MODE 3", "m3g", "Item 0, Square 1(, Transform 2 HORIZONTAL_STRIPPED)?" },
        { TalentType.RP_KICK_2GEM, Table.EndlessGoal, "rgb", "" },
        { TalentType.RP_KICK_R_6GEM, Table.EndlessGoal, "1rgrbr grbrgr", "Item 1, Item 3, Item 5, Item 1/1, Item 3/1, Item 5/1" },
        { TalentType.RP_BONUS_SUPER, Table.EndlessGoal, "3g", "Transform 1 BOMB" },
        { TalentType.RP_BONUS_DOUBLE, Table.EndlessGoal, "3g", "Transform 1 HORIZONTAL_STRIPPED" },
        { TalentType.RP_BONUS_DOUBLE, Table.EndlessGoal, "gb", "Transform [01] HORIZONTAL_STRIPPED, Transform [01] PACKAGE" },
        { TalentType.EE_KILL_R_ROW, Table.EndlessGoal, "3rg", "" },
        { TalentType.EE_KILL_R_COL, Table.EndlessGoal, "3rg", "" },
        { TalentType.EE_KILL_R_10GEM, Table.EndlessGoal, "3rg", "" },
        { TalentType.EP_KILL_COL, Table.EndlessGoal, "3rg", "" },
        { TalentType.EP_KILL_ROW, Table.EndlessGoal, "3rg", "" },
        { TalentType.RP_YELLOW_TO_BONUS, Table.EndlessGoal, "3yg", "Transform 1 (HORIZONTAL_STRIPPED|PACKAGE)" },
        { TalentType.RP_YELLOW_TO_2BONUS, Table.EndlessGoal, "3ygy",
            "Transform [13] (HORIZONTAL_STRIPPED|PACKAGE), Transform [13] (HORIZONTAL_STRIPPED|PACKAGE)" },
        { TalentType.RP_2FIRE_BONUS, Table.EndlessGoal, "fg", "Square 0, Square 0, Transform 1 HORIZONTAL_STRIPPED" },
        { TalentType.RP_4FIRE_BONUS, Table.EndlessGoal, "FFFFFg",
            "Item [0-4], Item [0-4], Item [0-4], Item [0-4], Transform 5 HORIZONTAL_STRIPPED" },
        { TalentType.CE_KICK_R_5OBS, Table.EndlessGoal, "gSb S3g bgb",
            "Square 1/1, Square 1/1, Item 2/1, Square 1, Square 0/1, Item 1/2" },
        { TalentType.RE_KICK_R_4TARGET, MossAndRed, "mm3 mmr", "Item 0, Item 1, Item 0/1, Item 1/1" },
    };

    /// <summary>
    /// A row of the data is one talent, the header with the goals, the board and the expected plan.
    /// The expected plan is a pattern, so a random choice can be written as [01], as (A|B) or as an
    /// optional group.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryTalent))]
    public void EveryTalentTakesItsPickersInItsOrderWithItsCountsAndKinds(
        TalentType talent, string goals, string rows, string effects)
    {
        using var table = new Table(rows, goals);
        foreach (var cell in table.Level.Board.SquaresWhere(cell => cell.type == SquareTypes.FIREFLY_MOVE))
        {
            // The letter F draws only a red gem on a moving firefly; the flag on the gem has to be
            // set by hand, and before the plan is made, since the pickers read it.
            cell.item!.IsItemWithFireFly = true;
        }

        var plan = Abilities.Choose(talent, new TalentPlan(table.Level.Board, table.Level.Goals));

        // The anchors make a plan with extra effects fail. They bind tighter than a bare |, so
        // alternatives in a row need their own brackets.
        Assert.Matches($"^{effects}$", InOrder(plan));
    }

    /// <summary>
    /// Each board offers one box of the goal's kind beside a decoy: for MODE 4 the coloured box Y
    /// is the decoy and the plain box is due, for MODE 9 the coloured box is due and the thriving
    /// block is not.
    /// </summary>
    [Theory]
    [InlineData("Y1", "MODE 4")]
    [InlineData("tY", "MODE 9")]
    public void AHitForABoxGoalTakesOnlyBoxesOfItsKind(string row, string goal)
    {
        // The pick is random, so one seed could be right by luck; an even draw between the two
        // cells would pass all eight seeds once in 256.
        var picked = Enumerable.Range(0, 8).Select(seed =>
        {
            using var table = new Table(row, goal, seed: seed);
            return Describe(Abilities.Choose(TalentType.CE_KICK_R_TARGET, new TalentPlan(table.Level.Board, table.Level.Goals)));
        });

        // The query is lazy and runs here, one seed after another, so each table is disposed
        // before the next one opens.
        Assert.All(picked, effects => Assert.Equal("Square 1", effects));
    }

    /// <summary>
    /// Boxes come first, then the thriving block, then gems. In 3tg five hits use up the whole
    /// board, three layers + one block + one gem, so the flag makes no difference to the answer
    /// there.
    /// </summary>
    [Theory]
    [InlineData("t1g", 1, true, "Square 1")]
    [InlineData("i1t", 1, true, "Square 1")]
    [InlineData("t1g", 2, true, "Square 0, Square 1")]
    [InlineData("t1g", 3, true, "Item 2, Square 0, Square 1")]
    [InlineData("3tg", 5, true, "Item 2, Square 0, Square 0, Square 0, Square 1")]
    [InlineData("3tg", 5, false, "Item 2, Square 0, Square 0, Square 0, Square 1")]
    public void ObstacleHitsCanBeKeptToBoxes(string row, int hits, bool onlyObstacles, string effects)
    {
        using var table = new Table(row);

        // Drawn again and again, since a thriving block hit by chance where a box was due would pass once in two.
        var plans = Enumerable.Range(0, 16)
            .Select(_ => Describe(new TalentPlan(table.Level.Board, table.Level.Goals).Obstacles(hits, onlyObstacles)));

        Assert.All(plans, plan => Assert.Equal(effects, plan));
    }

    [Theory]
    [InlineData("MODE 4", "1g", 2, "Item 1/0, Square 0/0")] // a box goal hits a box once a layer, then falls back
    [InlineData(Table.EndlessGoal, "Fg", 2, "Item 0/0")] // a firefly gem is kicked once
    public void APickerSpendsNoMoreOnACellThanItCanTake(string goal, string row, int count, string effects)
    {
        using var table = new Table(row, goal);
        // A cell without a piece skips the assignment, which lets the box row share this body with
        // the firefly row.
        table[0, 0].item?.IsItemWithFireFly = true;
        var plan = new TalentPlan(table.Level.Board, table.Level.Goals);

        // The goal also selects the picker under test: a row with the endless goal goes to
        // Fireflies, any other to Targets.
        var planned = goal == Table.EndlessGoal ? plan.Fireflies(count) : plan.Targets(count);

        Assert.Equal(effects, WithRows(planned));
    }

    [Fact]
    public void AGrainGoalHitsTheIceUnderTheGrainAndThenWhatLiesBelowIt()
    {
        // The blank separates rows, so this is one column of two cells, the grain above and an
        // iced red gem below.
        using var table = new Table("G i", "MODE 5");
        // A letter stands for one ground and one obstacle, and G has no obstacle, so the ice over
        // the grain is added here.
        table.Level.Builder.CreateObstacles(table[0, 0], SquareTypes.WIREBLOCK);

        var plan = new TalentPlan(table.Level.Board, table.Level.Goals).Targets(3);

        Assert.Equal("Item 0/1, Square 0/0, Square 0/1", WithRows(plan));
    }

    [Fact]
    public void AFallbackKickPassesOverOnlyGemsAlreadyKicked()
    {
        using var table = new Table("y");

        // Two bonuses are wanted and there is one yellow gem. The first turn transforms it; the
        // second finds no other and falls back on a kick, which may take the same gem because a
        // transformation does not count as a kick.
        var plan = Abilities.Choose(TalentType.RP_YELLOW_TO_2BONUS, new TalentPlan(table.Level.Board, table.Level.Goals));

        Assert.Equal("Item 0, Transform 0", Describe(plan));
    }

    /// <summary>
    /// Moss under an ordinary gem is served by kicking the gem, an Item effect. With an ingredient
    /// on it the plan hits the cell instead, a Square effect, while the target cell of MODE 7 still
    /// gets an Item effect.
    /// </summary>
    [Theory]
    [InlineData("MODE 3", "mgg", "Square 0")]
    [InlineData("MODE 7", "*gJ", "Item 0")]
    public void AnIngredientOnAGoalsCellIsHitOnlyForMoss(string goal, string row, string effects)
    {
        using var table = new Table(row, goal);
        // The letter a would take the place of the ground letter, so the ingredient is put onto
        // the moss or the target cell afterwards.
        table[0, 0].item!.SetIngredient(Ingredients.Ingredient1);
        // A cell without this controller skips the call, so one body serves both rows.
        table[0, 0].Controller<TargetCellController>()?.ActivateCell();

        var plan = new TalentPlan(table.Level.Board, table.Level.Goals).Targets(1);

        Assert.Equal(effects, Describe(plan));
    }

    /// <summary>
    /// The limit lies where the count in hundreds, rounded up, reaches the full number: 2901 of
    /// 3000 reads 30 of 30, but 2900 reads 29. For 1250 the full number is 13, which 1201 already
    /// reaches.
    /// </summary>
    [Theory]
    [InlineData(3000, 2901, false, true)]
    [InlineData(3000, 2900, false, false)]
    [InlineData(1250, 1201, false, true)]
    [InlineData(1250, 1250, true, false)]
    public void TheTalentCanBeUsedOnceTheScaleReadsFullAndNoStarIsFlying(int speed, int rage, bool starFlying, bool usable)
    {
        using var table = new Table("rgb");
        table.Level.Pet.Talent.Speed = speed;
        table.Level.Rage.AddRageScores(rage);
        if (starFlying)
        {
            // The returned landing action is dropped, so this star stays in flight for the rest of
            // the test and blocks the talent even with a full flask.
            table.Level.Rage.CountStar(() => { });
        }

        Assert.Equal(usable, table.Level.Rage.IsCanUseAbility());
    }

    [Fact]
    public void AFullFlaskWaitsForItsLastStarAndForThePauseToCloseAndThenFiresOnceASecondLater()
    {
        using var table = new Table(Table.Open(6), still: false);
        var rage = table.Level.Rage;
        // CountStar hands back the action that lands the star; until it is called the star counts
        // as flying.
        var landStar = rage.CountStar(() => { });
        table.Charge(TalentType.CE_KICK_R_3GEM);
        // Charge has already asked for the activation. This second request comes while the first
        // still waits, and the final counts of one show that the two do not add up to two uses.
        rage.AbilityAutoActivation();
        table.Driver.Run(3);
        Assert.Equal(0, rage.abilityActivationCount);

        // The panel opens before the star lands, so there is no moment in between at which neither
        // holds the talent back.
        PanelManager.Instance.Open(M3SettingsPanel.Instance);
        landStar();
        table.Driver.Run(3);
        Assert.Equal(0, rage.abilityActivationCount);

        M3SettingsPanel.Instance.OnClose();
        table.Driver.Run(0.5f);
        // Half a second after the panel closes is still inside the talent's delay of a second, so
        // nothing may be counted yet.
        Assert.Equal(0, rage.abilityActivationCount);
        table.Settle();
        Assert.Equal((1, 1), (rage.abilityActivationCount, rage.abilitySuccessActivationCount));
    }

    [Fact]
    public void FiredAtOnceATalentActsASecondAfterTheScaleLightsUpAndCountsForItsGoalButNotAsAUse()
    {
        // The table is still, so the full flask does not fire by itself and the routine started
        // below is the only source of a use.
        using var table = new Table(Table.Open(6), "MODE 8;COLLECT ABILITY 2");
        var rage = table.Level.Rage;
        table.Level.Pet.Talent.Type = TalentType.CE_KICK_R_3GEM;
        rage.AddRageScores(rage.Speed);

        table.Level.StartRoutine(rage.AbilityRunForGameScene());
        // Just short of the second: the flask must still be full and the cascade must not have
        // begun.
        table.Driver.Run(0.9f);
        Assert.Equal((rage.Speed, false), (rage.rageScores, table.Level.Cascade.IsRunning));
        table.Driver.RunUntil(() => table.Level.Cascade.IsRunning);
        table.Settle();

        // The goal falls from 2 to 1 and the flask empties, yet the activation count stays at 0,
        // since that is raised by the automatic path and not by this routine.
        Assert.Equal((0, 1, 0), (rage.rageScores, table.Level.Goals.Left(Target.ABILITY), rage.abilityActivationCount));
    }

    [Fact]
    public void ATalentWithoutAnActionGivesTheBoardBack()
    {
        using var table = new Table(Table.Open(6), still: false);

        // EP_KILL_ROW plans no effects, so no hit starts a cascade that could reopen the input.
        // Settle stops only when the input is open or the level is decided, and the use still
        // counts and empties the flask.
        table.Charge(TalentType.EP_KILL_ROW);
        table.Settle();

        Assert.Equal((1, 0), (table.Level.Rage.abilitySuccessActivationCount, table.Level.Rage.rageScores));
    }

    [Theory]
    [InlineData(Table.EndlessGoal, false, 1)]
    [InlineData("MODE 8;COLLECT ABILITY 0;LIMIT 0/3", true, 0)]
    public void AUseIsCountedAndOutsideTheBonusModeFurthersThePetsStars(string header, bool bonusMode, int starCount)
    {
        // The bonus mode is set in prepare because that runs before the level starts.
        using var table = new Table(Table.Open(6), header, still: false, prepare: driver => driver.Game.IsMatch3BonusMode = bonusMode);
        var (rage, progress) = (table.Level.Rage, table.Level.Pet.MissionProgress);
        // The pet may bring activations from earlier play, so the test compares with this reading
        // and not with zero.
        var counted = progress.AbilityActivations;

        table.Charge(TalentType.CE_KICK_R_3GEM);
        table.Settle();

        Assert.Equal((1, 1, counted + starCount),
            (rage.abilityActivationCount, rage.abilitySuccessActivationCount, progress.AbilityActivations));
    }

    /// <summary>
    /// With no hours left the end time is one second in the past and the share is 0; with one hour
    /// it is still ahead and the configured 40 percent applies. A flask of 1300 would give 520,
    /// rounded up to 600.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 40)]
    public void ANewlyChosenPetStartsWithItsShareOfTheFlaskInStepsOfAHundred(int hoursLeft, int percent)
    {
        using var table = new Table(Table.Open(6), prepare: driver =>
        {
            driver.Game.Config.RageOnPetSelectLevel = 40;
            // Table clears RageEndTime before it calls prepare, so a value set here is the one the
            // level starts with.
            driver.Game.Pets.GetCurrentCreature().RageEndTime = driver.World.Now.AddHours(hoursLeft).AddSeconds(-1);
        });

        table.Driver.Run(1);

        var rage = table.Level.Rage;
        Assert.Equal((int)Math.Ceiling(rage.Speed * percent / 100 / 100.0) * 100, rage.rageScores);
    }

    // A kick takes the gem unless its cell holds it; a hit on the obstacle cracks even a hard shell.
    [Theory]
    [InlineData("rgb", RandomItemType.Item, SquareTypes.EMPTY, false)]
    [InlineData("igb", RandomItemType.Item, SquareTypes.EMPTY, true)]
    [InlineData("Cgb", RandomItemType.Item, SquareTypes.EMPTY, true)]
    [InlineData("Hgb", RandomItemType.Square, SquareTypes.HARD_OBSTACLE_CORE, false)]
    [InlineData("1gb", RandomItemType.Square, SquareTypes.EMPTY, false)]
    public void WhatATalentHasPlannedIsDoneToItsCell(string row, RandomItemType effect, SquareTypes after, bool gemStays)
    {
        using var table = new Table(row);
        // Taken before the effect runs, because later the cell may hold another gem that has
        // fallen in.
        var gem = table[0, 0].item;

        // The plan is made by hand and handed straight to the animation, so neither the pickers
        // nor the flask take part.
        table.Level.StartRoutine(table.Level.Abilities.AnimateAbilities2([new CollectModel(effect, table[0, 0])],
            TalentType.CE_KICK_R_2GEM));
        // Settle returns as soon as the input is open, so waiting for the cascade first keeps it
        // from ending before the talent has acted.
        table.Driver.RunUntil(() => table.Level.Cascade.IsRunning);
        table.Settle();

        // Staying means the same gem object, alive and in its old cell; a new gem there does not
        // count.
        Assert.Equal((after, gemStays), (table[0, 0].type, gem is not null && gem.IsAlive() && gem.square == table[0, 0]));
    }

    [Fact]
    public void WhatFallsIntoALineAfterATalentCountsAsTheNextStepOfACombo()
    {
        // One column from the top: with the green gem at row 2 kicked, the two reds above fall
        // onto the red at row 3 and make a line of three.
        using var table = new Table("r r g r");
        table.Level.Pet.Talent.Speed = 5000;

        table.Level.StartRoutine(table.Level.Abilities.AnimateAbilities2([new CollectModel(RandomItemType.Item, table[0, 2])],
            TalentType.CE_KICK_R_2GEM));
        table.Driver.RunUntil(() => table.Level.Cascade.IsRunning);
        table.Settle();
        // Rage arrives with the stars, so the total is complete only when none is in flight.
        table.Driver.RunUntil(() => table.Level.Rage.InprogressStarsCount == 0);

        Assert.Equal(table.Level.scoreService.GetComboScores(1), table.Level.Rage.rageScores);
    }

    /// <summary>
    /// Two levels with the same goal and seed are played to the win, one with a single use of the
    /// talent and one without, and their experience is compared.
    /// </summary>
    [Fact]
    public void EachUseOfTheTalentAddsToTheWinsExperience()
    {
        (int Experience, int PerUse) Won(bool charged)
        {
            using var table = new Table(Table.Open(6), "MODE 0;LIMIT 0/5", still: false);
            if (charged)
            {
                table.Charge(TalentType.CE_KICK_R_3GEM);
            }
            else
            {
                // Without a charge something else has to set the level going, so the search for
                // matches is started by hand.
                table.Level.Cascade.FindMatches();
            }

            table.Driver.RunUntil(() => table.Level.Victory.Winnings is not null);
            var pet = table.Level.Pet;
            return (table.Level.Victory.Winnings!.Experience,
                table.Driver.Game.Config.StageData(pet.Rarity, pet.EvolutionStage).ABILITIES_EXP);
        }

        var (plain, perUse) = Won(charged: false);
        // If a use were worth nothing, the equality below would hold even with uses left out of
        // the experience.
        Assert.True(perUse > 0);
        Assert.Equal(plain + perUse, Won(charged: true).Experience);
    }

    [Fact]
    public void StartRageThatFillsTheFlaskFiresWhenPlayBegins()
    {
        using var table = new Table(Table.Open(6), still: false, prepare: driver =>
        {
            // At 100 percent, with an hour left, the starting share is the whole flask; nothing in
            // the test charges it, so any use must come from the level's own start.
            driver.Game.Config.RageOnPetSelectLevel = 100;
            driver.Game.Pets.GetCurrentCreature().RageEndTime = driver.World.Now.AddHours(1);
        });

        table.Settle();

        Assert.True(table.Level.Rage.abilitySuccessActivationCount > 0);
    }

    [Fact]
    public void ThePlayerPicksAndUnpicksCells()
    {
        using var table = new Table("..a... .....1 ...... ...... ...... ......", still: false);
        table.Charge(TalentType.RP_KICK_2GEM);
        // A charged talent fires after a delay, so taps have to wait until the choice of cells has
        // opened.
        table.Driver.RunUntil(() => table.Level.Abilities.AbilityGemsSelectMode);

        // The second tap on the same gem takes it back, and the ingredient at column 2 is refused.
        // That leaves the box and the last gem, in the order they were tapped, which completes the
        // pair.
        Array.ForEach([table[0, 0], table[0, 0], table[2, 0], table[5, 1], table[3, 3]], table.Driver.Tap);

        Assert.Equal([table[5, 1], table[3, 3]], table.Level.Abilities.AbilitySelectedItems);
        table.Settle();
        Assert.Equal(SquareTypes.EMPTY, table[5, 1].type);
    }

    [Fact]
    public void AYellowGemBecomesAStripeOrAPackageAtEvenOdds()
    {
        using var table = new Table("3yg");

        // Choose writes the chosen kind to the gem's nextType, so the returned plan is not needed.
        // ToList fixes the draws; without it the two checks below would each draw again.
        var kinds = Enumerable.Range(0, 400).Select(_ =>
        {
            Abilities.Choose(TalentType.RP_YELLOW_TO_BONUS, new TalentPlan(table.Level.Board, table.Level.Goals));
            return table[1, 0].item!.nextType;
        }).ToList();

        Assert.Equal([ItemsTypes.HORIZONTAL_STRIPPED, ItemsTypes.PACKAGE], kinds.Distinct().Order());
        // Even odds give 200 packages in 400 draws with a standard deviation of 10, so the range
        // allows four deviations each way.
        Assert.InRange(kinds.Count(kind => kind == ItemsTypes.PACKAGE), 160, 240);
    }

    [Theory]
    [InlineData(TalentType.RE_KICK_GEM, 1)]
    [InlineData(TalentType.RP_KICK_2GEM, 2)]
    public void APickTalentWaitsForItsOwnNumberOfCells(TalentType talent, int cells)
    {
        using var table = new Table(Table.Open(4), still: false);
        table.Charge(talent);
        table.Driver.RunUntil(() => table.Level.Abilities.AbilityGemsSelectMode);

        var taps = 0;
        // The mode closes by itself when enough cells are chosen. The limit of 4 is the board's
        // width: it keeps the column in range and ends the loop with a wrong count if the mode
        // stays open.
        for (; table.Level.Abilities.AbilityGemsSelectMode && taps < 4; taps++)
        {
            table.Driver.Tap(table[taps, 0]);
        }

        Assert.Equal(cells, taps);
    }

    [Fact]
    public void APickTalentOnABoardWithFewerCellsThanItWantsTakesWhatThereIs()
    {
        // The red gem in the middle is the only cell that can be picked; the others are
        // ingredients and blocks that cannot be destroyed.
        using var table = new Table("aSrSa");
        table.Level.Abilities.SelectAbility(TalentType.RP_KICK_2GEM);
        table.Driver.RunUntil(() => table.Level.Abilities.AbilityGemsSelectMode);

        table.Driver.Tap(table[2, 0]);

        // One tap closes the mode although the talent wants two cells, so the player is not left
        // waiting for a second one.
        Assert.False(table.Level.Abilities.AbilityGemsSelectMode);
        table.Settle();
    }

    [Fact]
    public void SingleStepPickersChooseFromTheirOwnCells()
    {
        using var table = new Table("1ia gLa rSb");
        var steps = new TalentSteps(table.Level);
        // Random picks come in any order, so the cells are sorted before they are compared.
        string Cells(IEnumerable<Square?> cells) => string.Join(' ', cells.Select(cell => $"{cell?.col},{cell?.row}").Order());

        Assert.Empty(TalentSteps.GetRandomSquares(0, [table[0, 0]]));
        Assert.Equal(2, TalentSteps.GetRandomSquares(2, [table[0, 0], table[0, 1], table[0, 2]]).Distinct().Count());
        // Five are asked for and three come back: the iced gem, the line bonus and the ingredients
        // are not offered.
        Assert.Equal("0,1 0,2 2,2", Cells(steps.GetRandomGems(5).Select(gem => gem.Item!.square)));
        Assert.Equal(steps.GetRandomGems(5).Count, steps.GetNotBonusRandomGems(5).Count);
        // The box and the ice give two Square picks, and the third turn falls back on an Item.
        var obstacles = steps.GetRandomObstacles(3);
        Assert.Equal("Item Square Square", string.Join(' ', obstacles.Select(model => model.Type).Order()));
        Assert.Equal("0,0 1,0", Cells(obstacles.Where(model => model.Type == RandomItemType.Square).Select(model => model.Square)));
        // The search starts below the given row, so -1 takes in the whole column. In column 2 it
        // passes two ingredients and reaches row 2.
        Assert.Equal("0,0 0,1 2,2", Cells([steps.GetNotIngradientItemInColumn(0, -1), steps.GetNotIngradientItemInColumn(0, 0),
            steps.GetNotIngradientItemInColumn(2, -1)]));
        // Row 2 is the last, so nothing lies below it and the answer is null.
        Assert.Null(steps.GetNotIngradientItemInColumn(1, 2));
        // The picker of many leaves out the box at 0,0, which the picker of one returns above.
        Assert.Equal("0,1 0,2 | 2,2", Cells(steps.GetNotIngradientItemsInColumn(0, -1)) + " | "
            + Cells(steps.GetNotIngradientItemsInColumn(2, 0)));
    }

    [Fact]
    public void SingleStepsTakeOneCellAtATime()
    {
        using var table = new Table("3S. SS.");
        var steps = new TalentSteps(table.Level);

        // The three steps share one routine, so its end marks the end of them all.
        var routine = table.Level.StartRoutine(
            [.. new[] { steps.DestroyObstacles(2), steps.DestroyGems(1), steps.TransformGemsToLine(2) }.Select(Wait.For)]);
        table.Driver.RunUntil(() => !routine.IsRunning);
        // A new stripe keeps its old current type until its pop has played, so the check waits
        // past the end of the routine.
        table.Driver.Run(0.4f);

        // Two hits leave one of the box's three layers, one gem is collected, and two gems have
        // become stripes.
        Assert.Equal(
            (1, 1, 2), (table[0, 0].obsts.Count, table.Level.GemsCollected.Sum(), table.Level.Board.GetAllExtaItems().Count));
        Assert.All(table.Level.Board.GetAllExtaItems(), stripe => Assert.Equal(ItemsTypes.HORIZONTAL_STRIPPED, stripe.currentType));
    }

    [Fact]
    public void SingleStepStripesComeAFifthOfASecondApart()
    {
        using var table = new Table("rgb gbr");
        var routine = table.Level.StartRoutine(new TalentSteps(table.Level).TransformGemsToLine(2));

        table.Driver.Run(0.15f);
        // At 0.15 seconds the second stripe is not yet due; at 0.25 it is.
        Assert.Equal((true, 1), (routine.IsRunning, Stripes()));
        table.Driver.Run(0.1f);
        Assert.Equal(2, Stripes());

        // A gem turning into a stripe shows its next kind until its pop has played.
        int Stripes() => table.Level.Board.GetItems().Count(gem => gem.nextType == ItemsTypes.HORIZONTAL_STRIPPED || gem.IsStripe);
    }

    [Theory]
    [InlineData("1g", SquareTypes.EMPTY, true)] // a box is hit
    [InlineData("ig", SquareTypes.EMPTY, true)] // anything else loses its piece, which breaks the ice as it goes
    public void ASingleStepBlockHitTakesABoxOrElseThePiece(string row, SquareTypes after, bool pieceGone)
    {
        using var table = new Table(row);
        var cell = table[0, 0];

        new TalentSteps(table.Level).DestroyItem(new RandomItemModel(RandomItemType.Block, cell.item, cell));

        // Checked before the board settles, since a new piece could fall into the emptied cell.
        Assert.Equal((after, pieceGone), (cell.type, cell.item is null));
        table.Settle();
    }

    [Fact]
    public void SingleStepsPassOverATurnWithNothingToTake()
    {
        // There is no gem for the two gem turns and a single layer for the three obstacle turns,
        // so the steps have to end by themselves and leave dragging unblocked.
        using var table = new Table("1S SS");
        var steps = new TalentSteps(table.Level);

        var routine = table.Level.StartRoutine([Wait.For(steps.DestroyGems(2)), Wait.For(steps.DestroyObstacles(3))]);
        table.Driver.RunUntil(() => !routine.IsRunning);

        Assert.Equal((SquareTypes.EMPTY, false), (table[0, 0].type, table.Level.dragBlocked));
    }

    /// <summary>
    /// Sorting the text removes the random order of the picks, so it tells which hits were planned,
    /// not which came first.
    /// </summary>
    private static string WithRows(TalentPlan plan) =>
        string.Join(", ", plan.Effects.Select(effect => $"{effect.Type} {effect.Square.col}/{effect.Square.row}").Order());

    /// <summary>
    /// Names columns only, which is enough for boards of one row.
    /// </summary>
    private static string Describe(TalentPlan plan) =>
        string.Join(", ", plan.Effects.Select(effect => $"{effect.Type} {effect.Square.col}").Order());

    // The effects in the order the talent planned them, each run of one kind sorted by cell, and a transformation with its kind.
    private static string InOrder(TalentPlan plan)
    {
        var runs = new List<List<CollectModel>>();
        foreach (var effect in plan.Effects)
        {
            // With no run yet the left side is null and differs from any type, so the first effect
            // opens a run. Each run gets its effect at once, which is why run[0] can be read
            // below.
            if (runs.LastOrDefault()?[0].Type != effect.Type)
            {
                runs.Add([]);
            }

            runs[^1].Add(effect);
        }

        // Only neighbours of one kind are sorted, so Square, Item, Square stays three runs. Row 0
        // is left out of the text: column 1 reads as 1 in the top row and as 1/1 in the next.
        return string.Join(", ", runs
            .SelectMany(run => run[0].Type == RandomItemType.Transform
                ? run : [.. run.OrderBy(effect => (effect.Square.row, effect.Square.col))])
            .Select(effect => $"{effect.Type} {effect.Square.col}{(effect.Square.row > 0 ? $"/{effect.Square.row}" : "")}"
                + (effect.Type == RandomItemType.Transform ? $" {effect.Square.item!.nextType}" : "")));
    }
}
