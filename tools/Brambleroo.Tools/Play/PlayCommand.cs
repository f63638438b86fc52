/*
 * Turns the command line into rounds of bot games, one round for each chosen level, and plays
 * them. Choose reads the level list, Create pairs each level with the same run of seeds, and Run
 * plays a round's games in parallel and has Print report them before the next round starts. The
 * exit code tells whether the games ran soundly, not whether the bot won.
 */
using System.CommandLine;

namespace Brambleroo.Tools.Play;

/// <summary>Lets the bot play levels with no window, and prints how each went.</summary>
public static class PlayCommand
{
    public static Command Create()
    {
        var levels =
            new Option<string>("--levels") { Description = "A-B, names or name beginnings*, with commas between; all if none" };
        var games = new Option<int>("--games") { Description = "Games for each level", DefaultValueFactory = _ => 10 };
        var seed =
            new Option<int>("--seed") { Description = "The first game's seed; each further game of a level takes the next" };
        var jobs =
            new Option<int>("--jobs") { Description = "Games at a time", DefaultValueFactory = _ => Environment.ProcessorCount };
        var pet =
            new Option<CreatureType>("--pet") { Description = "The pet that plays", DefaultValueFactory = _ => CreatureType.Cat };
        var stress = new Option<bool>("--stress") { Description = "Use boosts, and a different quick talent for each seed" };
        var command = new Command("play", "Plays levels with a goal-minded bot") { levels, games, seed, jobs, pet, stress };
        command.SetAction(given =>
        {
            // Seed 5 with 3 games gives 5, 6 and 7, the same for each level, so levels are
            // compared on equal terms.
            var seeds = Enumerable.Range(given.GetValue(seed), given.GetValue(games));
            // The outer sequence is lazy, so a level's games are made only when Run reaches it.
            var rounds = Choose(given.GetValue(levels)).Select(level => seeds
                .Select(number => given.GetValue(stress) ? Stress(level, number) : new BotGame(level, number))
                .Select(game => game with { Pet = given.GetValue(pet) })
                .ToList());
            return Run(rounds, given.GetValue(jobs));
        });
        return command;
    }

    /// <summary>
    /// The cast to uint keeps the remainder from going below zero for a negative seed. The talent
    /// thus follows from the seed alone, and a stressed game can be repeated. It relies on the
    /// talents being numbered from 0 without gaps.
    /// </summary>
    public static BotGame Stress(string levelId, int seed) =>
        new(levelId, seed) { Talent = (TalentType)((uint)seed % Enum.GetValues<TalentType>().Length), UsesBoosts = true };

    /// <summary>The levels that a list of ranges and names stands for.</summary>
    public static List<string> Choose(string? wanted)
    {
        // Sorted as numbers, so that 10 comes after 9; names that are not numbers go last.
        var all = new Resources(new WorldOptions().ContentFolder).List("Levels").Select(path =>
            Path.GetFileNameWithoutExtension(path))
            .OrderBy(name => int.TryParse(name, out var number) ? number : int.MaxValue)
            .ToList();
        // No list means "*", whose empty beginning fits every name. "3-5" gives 3, 4 and 5, while
        // "5-3" gives none. Ranges and plain names are not checked against the content, and a
        // level listed twice is played twice.
        return [.. (wanted ?? "*").Split(',').SelectMany(part => part.Split('-') switch
        {
            [var a, var b] when int.TryParse(a, out var first) && int.TryParse(b, out var last) =>
                Enumerable.Range(first, Math.Max(last - first + 1, 0)).Select(number => $"{number}"),
            _ when part.EndsWith('*') => all.Where(name => name.StartsWith(part[..^1], StringComparison.Ordinal)),
            _ => [part],
        })];
    }

    private static int Run(IEnumerable<List<BotGame>> rounds, int jobs)
    {
        var all = new List<GameResult>();
        Console.WriteLine($"{"level",-16} {"won",5} {"spare",6} {"talents",8} {"seconds",8}");
        // Print reads the first game and takes averages, so a round with no games must not reach
        // it.
        foreach (var round in rounds.Where(round => round.Count > 0))
        {
            // Each game writes only its own slot, so no lock is needed and results stay in step
            // with the round, as Print's Zip requires.
            var results = new GameResult[round.Count];
            Parallel.For(0, round.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, index =>
                results[index] = round[index].Play());
            Print(round, results);
            all.AddRange(results);
        }

        int Count(Outcome outcome) => all.Count(result => result.Outcome == outcome);
        Console.WriteLine(
            $"{all.Count} games, {Count(Outcome.Won)} won, {Count(Outcome.Stuck)} stuck, {Count(Outcome.Error)} errors");
        // Lost games do not spoil the exit code, but a run without a single game does.
        return all.Count > 0 && Count(Outcome.Stuck) + Count(Outcome.Error) == 0 ? 0 : 1;
    }

    private static void Print(List<BotGame> round, GameResult[] results)
    {
        var wins = Array.FindAll(results, result => result.Outcome == Outcome.Won);
        // Average throws on an empty sequence; DefaultIfEmpty makes it 0 when no game was won.
        var spare = wins.Select(win => win.LimitLeft).DefaultIfEmpty().Average();
        // Whole-number division rounds the share down: 2 wins of 3 show as 66%.
        Console.WriteLine($"{round[0].LevelId,-16} {100 * wins.Length / results.Length,4}% {spare,6:0.0} "
            + $"{results.Average(result => result.TalentUses),8:0.0} {results.Average(result => result.Seconds),8:0}");
        // The level and seed are what it takes to play the same game again, given the same other
        // options.
        foreach (var (game, result) in round.Zip(results).Where(pair => pair.Second.Complaint is not null))
        {
            Console.WriteLine($"  {result.Outcome} in level {game.LevelId}, seed {game.Seed}: {result.Complaint}");
        }
    }
}
