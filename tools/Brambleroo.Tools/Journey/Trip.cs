namespace Brambleroo.Tools.Journey;

/// <summary>How a journey went.</summary>
public sealed record TripResult(
    int LevelsWon, string Summary, IReadOnlySet<string> Panels, string? Complaint, bool IsStuck, bool IsLoss = false);

/// <summary>
/// One player's way through the game, over many sittings, watched for dead ends and for anything lost. With
/// <paramref name="faults"/> it is also a chaotic one, and the game fails, its record is damaged and its backend answers
/// badly along the way.
/// </summary>
public sealed class Trip(int seed, int lastLevel, bool chaos, bool faults = false)
{
    private const float Patience = 60;
    private const float LongestDetour = 1800;
    private const int MostTriesOfLevel = 40;
    private const int GamesPerSitting = 5;

    // From here on the player walks out of levels, unless its lives are endless, until it has seen what happens with none left.
    private const int SulkingLevel = 26;

    private readonly RandomSource random = new(seed);
    private readonly Mischief? mischief = faults ? new Mischief(seed) : null;
    private readonly HashSet<string> panels = [];
    private readonly Queue<string> lastClicks = new();
    private Driver driver = null!;
    private Player player = null!;
    private (int Levels, int Pets) best;
    private Dictionary<string, int>? balancesAtClosing;
    private int gamesAtClosing;
    private (string Look, double Time) lastChange;
    private (string Scene, double Time) lastScene;
    private int games;
    private int gamesAtLastWin;
    private int gamesAtLastRest;

    public int Seed => seed;

    /// <summary>Told of each click, before it is made.</summary>
    public Action<Driver, string>? Trace { get; init; }

    private World World => driver.World;

    public TripResult Travel()
    {
        Sit(new Driver(new WorldOptions { Seed = seed }, mischief is null ? null : mischief.Prepare));
        try
        {
            while (best.Levels < lastLevel || !player.IsAtLeisure || !player.HasRunErrands)
            {
                player.IsSulking = best.Levels >= SulkingLevel && !panels.Contains(nameof(BonusLivesPanel))
                    && games < gamesAtLastWin + MostTriesOfLevel / 4
                    && driver.Game.HasUser && !driver.Game.Lives.IsEndlessLifeMode();
                player.Act();
                Watch();
                Wander();
            }

            driver.Dispose();
            return Result(null, isStuck: false);
        }
        catch (Exception exception) when (exception is TimeoutException or InvalidOperationException)
        {
            var place = $"in '{World.Scenes.Name}' after {string.Join(", ", lastClicks)}"
                + (mischief?.ThrownInSitting is [_, ..] thrown ? $"\n  since {string.Join(", ", thrown)} failed" : "");
            var isStuck = exception is TimeoutException && RealFaults().Length == 0;
            return Result($"{exception.Message}\n  {place}", isStuck, exception is LostProgress);
        }
    }

    private void Sit(Driver next)
    {
        driver = next;
        player = new Player(driver, random, chaos, NoteClick) { Starter = seed };
        (lastChange, lastScene) = (("", 0), ("", 0));
    }

    private void NoteClick(string name)
    {
        Trace?.Invoke(driver, $"{World.Time,7:0.0} {World.Scenes.Name} {player.TopPanel}: {name}");
        lastClicks.Enqueue($"{player.TopPanel}/{name}");
        if (lastClicks.Count > 12)
        {
            lastClicks.Dequeue();
        }
    }

    private void Watch()
    {
        if (RealFaults() is [var fault, ..])
        {
            throw new InvalidOperationException(fault);
        }

        panels.Add(player.TopPanel);
        if (World.Scenes.Name != lastScene.Scene)
        {
            lastScene = (World.Scenes.Name, World.Time);
            games += lastScene.Scene is SceneNames.Game or SceneNames.WideGame ? 1 : 0;
        }

        if (driver.Game.HasUser)
        {
            WatchRecord(driver.User);
        }

        lastChange = player.Look is var look && look == lastChange.Look ? lastChange : (look, World.Time);
        if (World.Time > lastChange.Time + Patience || World.Time > lastScene.Time + LongestDetour
            || games > gamesAtLastWin + MostTriesOfLevel)
        {
            var names = driver.ReachableButtons().Select(button => button.Node.Name);
            throw new TimeoutException($"no way on from {look}; within reach: {string.Join(' ', names)}");
        }
    }

    private static Dictionary<string, int> BalancesOf(User user) => new()
    {
        [nameof(user.SoftMoney)] = user.SoftMoney,
        [nameof(user.CrystalMoney)] = user.CrystalMoney,
        [nameof(user.ButterflyMoney)] = user.ButterflyMoney,
        [nameof(user.Life)] = user.Life,
        [nameof(user.KickCrossCount)] = user.KickCrossCount,
        [nameof(user.KickGemCount)] = user.KickGemCount,
    };

    private void WatchRecord(User user)
    {
        var balances = BalancesOf(user);
        var now = (Levels: user.CountCompletedLevels(), Pets: user.Creatures.Count);
        if (now.Levels < best.Levels || now.Pets < best.Pets)
        {
            throw new LostProgress($"the record went back: {now} after {best}");
        }

        if (balances.Values.Min() < 0 || user.EventEnergy < 0
            || user.Creatures.DistinctBy(pet => pet.CreatureType).Count() < now.Pets)
        {
            throw new InvalidOperationException(
                $"the record went wrong: balances {string.Join(' ', balances)}, energy {user.EventEnergy}");
        }

        // Nothing is bought between two sittings, so nothing may be less after a restart than before it. Lives that
        // came back meanwhile are counted once the lobby is up, and a level played before that spends one.
        if (balancesAtClosing is { } before)
        {
            var livesSettle = player.IsAtLeisure && games == gamesAtClosing;
            var compared = before.Where(balance => balance.Key != nameof(user.Life) || livesSettle);
            if (compared.FirstOrDefault(balance => balances[balance.Key] < balance.Value) is { Key: { } name })
            {
                throw new LostProgress($"{name} went down from {before[name]} to {balances[name]} over a restart");
            }

            balancesAtClosing = livesSettle || games != gamesAtClosing
                ? null
                : new() { [nameof(user.Life)] = before[nameof(user.Life)] };
        }

        gamesAtLastWin = now.Levels > best.Levels ? games : gamesAtLastWin;
        best = now;
    }

    /// <summary>What happens to a player besides the game: rests, and in chaos also interruptions.</summary>
    private void Wander()
    {
        if (player.IsAtLeisure && !player.IsSulking
            && (games >= gamesAtLastRest + GamesPerSitting || !driver.Game.Lives.HasLife() && player.HasRunErrands))
        {
            gamesAtLastRest = games;
            Reopen(random.Range(3, 22));
            return;
        }

        switch (chaos ? random.Range(0, 1500) : -1)
        {
            case 0 or 1:
                Reopen(random.Range(0, 2) * random.Range(0, 60));
                break;
            case 2 or 3:
                driver.Clock.AdjustTime(driver.Clock.GetUtcNow().AddHours(random.Range(-12, 60)));
                break;
            case > 3 and < 8:
                World.Screen.Size = random.Pick<Vector2>([new(1280, 720), new(1024, 768), new(2100, 900), new(600, 900)]);
                break;
        }
    }

    private void Reopen(int hoursLater)
    {
        NoteClick($"restart in {hoursLater} h");
        if (mischief is null)
        {
            Sit(driver.Restart(TimeSpan.FromHours(hoursLater)));
            return;
        }

        if (driver.Game.HasUser)
        {
            (balancesAtClosing, gamesAtClosing) = (BalancesOf(driver.User), games);
        }

        World.FaultHook = null;
        Sit(driver.Restart(TimeSpan.FromHours(hoursLater), world =>
        {
            mischief.Damage(world.Preferences);
            mischief.Prepare(world);
        }));
    }

    /// <summary>The faults logged since the last look, less those thrown on purpose.</summary>
    private string[] RealFaults() =>
        mischief is null ? [.. World.Faults] : [.. World.TakeFaults().Where(fault => !Mischief.IsInjected(fault))];

    private TripResult Result(string? complaint, bool isStuck, bool isLoss = false)
    {
        var user = driver.Game.HasUser ? driver.User : new User();
        var summary = $"{user.Creatures.FirstOrDefault()?.CreatureType} won {best.Levels} levels in {games} games, "
            + $"{(World.Now - user.InstallDay)?.Days} days; {user.Creatures.Count} pets, "
            + $"{user.Creatures.Sum(pet => pet.MissionProgress.Stars)} stars, "
            + $"{user.Creatures.Count(pet => pet.EvolutionStage > 1)} evolved, "
            + $"{user.Creatures.Sum(pet => pet.CustomizationItems.Count)} items, {user.CompletedSets.Count} sets, "
            + $"{user.ShelterRewardReceived?.Count ?? 0} shelters"
            + (mischief is null ? "" : $"; {mischief.Summary}");
        return new TripResult(best.Levels, summary, panels, complaint, isStuck, isLoss);
    }

    /// <summary>Something that the player had won is gone.</summary>
    private sealed class LostProgress(string message) : InvalidOperationException(message);
}
