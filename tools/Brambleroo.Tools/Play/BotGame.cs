namespace Brambleroo.Tools.Play;

/// <summary>How a bot's game ended.</summary>
public enum Outcome
{
    Won,
    Lost,
    Stuck,
    Error,
}

/// <param name="Outcome">How it ended.</param>
/// <param name="LimitLeft">The moves or seconds to spare at a win.</param>
/// <param name="TalentUses">How often the talent acted.</param>
/// <param name="Seconds">The game time that it took.</param>
/// <param name="Complaint">What went wrong, if anything did.</param>
public sealed record GameResult(
    Outcome Outcome, int LimitLeft = 0, int TalentUses = 0, double Seconds = 0, string? Complaint = null);

/// <summary>One level, played by the bot in a world of its own, with the board checked whenever it has settled.</summary>
public sealed record BotGame(string LevelId, int Seed)
{
    private const float Patience = 60;
    private const float LongestGame = 3600;
    private const int BoostsOwned = 3;
    private const float BoostShare = 0.15f;

    public CreatureType Pet { get; init; } = CreatureType.Cat;

    /// <summary>In place of the pet's own, and quick to charge.</summary>
    public TalentType? Talent { get; init; }

    public bool UsesBoosts { get; init; }

    /// <summary>In place of the board's own pause between a wave's destruction and its fall.</summary>
    public float? DelayAfterStonesDestroy { get; init; }

    /// <summary>What is wrong with a board that waits for a move; none when all is well.</summary>
    public static string? Inspect(LevelManager level)
    {
        var pieces = level.GameField.Children.Select(node => node.Get<Item>()).OfType<Item>().Where(piece => !piece.destroying)
            .ToList();
        var stray = pieces.Find(piece =>
            piece.square.item != piece || piece.Node.Position != piece.square.Node.Position || piece.Node.Alpha < 1);
        var odd = pieces.Find(piece => piece.IsPlain == (piece.COLOR == Item.NoColor) || !piece.square.CanGoInto());
        return stray is not null ? $"a piece is not on its cell, {stray.square}"
            : odd is not null ? $"a {odd.currentType} of colour {odd.COLOR} lies on {odd.square}"
            : pieces.Count != level.Board.GetItems().Count ? "a cell holds a piece that has gone"
            : level.Board.HasMatches() ? "a match is left"
            : null;
    }

    public GameResult Play()
    {
        try
        {
            using var driver = LevelDriver.Seasoned(Seed, Pet);
            Equip(driver);
            return Play(driver, driver.Start(LevelId));
        }
        catch (Exception exception) when (exception is TimeoutException or InvalidOperationException)
        {
            return new GameResult(exception is TimeoutException ? Outcome.Stuck : Outcome.Error, Complaint: exception.Message);
        }
    }

    private void Equip(Driver driver)
    {
        (driver.User.KickCrossCount, driver.User.KickGemCount) = (BoostsOwned, BoostsOwned);
        if (DelayAfterStonesDestroy is { } delay)
        {
            driver.World.Set(new GameFieldSettings { DelayAfterStonesDestroy = delay });
        }

        var pet = driver.Game.Pets.GetCurrentCreature();
        pet.RageEndTime = null;
        if (Talent is { } talent)
        {
            (pet.Talent.Type, pet.Talent.Speed) = (talent, Speed.INSTANT);
        }
    }

    private GameResult Play(Driver driver, LevelManager level)
    {
        var bot = new LevelBot(driver, Seed) { BoostShare = UsesBoosts ? BoostShare : 0 };
        var world = driver.World;
        var (start, lastProgress, lastMark) = (world.Time, world.Time, default((int, int, GameState)));
        while (level.Victory.Winnings is null && level.GameStatus != GameState.PreFailed && world.Faults.Count == 0)
        {
            if (level.Input.IsOpen && Inspect(level) is { } fault)
            {
                throw new InvalidOperationException(fault);
            }

            if (!bot.TryAct())
            {
                driver.Step();
            }

            var mark = (level.GemsCollected.Sum(), level.limitType == LIMIT.MOVES ? level.Limit : level.Score, level.GameStatus);
            (lastProgress, lastMark) = (mark == lastMark ? lastProgress : world.Time, mark);
            if (world.Time > lastProgress + Patience || world.Time > start + LongestGame)
            {
                throw new TimeoutException(
                    $"no way on in {level.GameStatus}, with {level.Limit} left, after {world.Time - start:0} s");
            }
        }

        var outcome = level.GameStatus == GameState.Win ? Outcome.Won : Outcome.Lost;
        return new GameResult(outcome, level.Victory.MovesLeft, level.Rage.abilitySuccessActivationCount, world.Time - start);
    }
}
