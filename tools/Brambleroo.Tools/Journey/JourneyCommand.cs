using System.CommandLine;

namespace Brambleroo.Tools.Journey;

/// <summary>Plays the game as a new player would, from the first start.</summary>
public static class JourneyCommand
{
    public static Command Create()
    {
        var to = new Option<int>("--to") { Description = "The last level to win", DefaultValueFactory = _ => 120 };
        var chaos = new Option<bool>("--chaos") { Description = "Add stray and double clicks, refusals, restarts, resizes and clock jumps" };
        var seed = new Option<int>("--seed") { Description = "The first journey's seed, which also picks the starter pet" };
        var seeds = new Option<int>("--seeds") { Description = "How many journeys, each with the next seed", DefaultValueFactory = _ => 1 };
        var trace = new Option<bool>("--trace") { Description = "Print every click" };
        var command = new Command("journey", "A new player, by pointer alone") { to, chaos, seed, seeds, trace };
        command.SetAction(given => Run([.. Enumerable.Range(given.GetValue(seed), given.GetValue(seeds)).Select(number =>
            new Trip(number, given.GetValue(to), given.GetValue(chaos)) { Trace = given.GetValue(trace) ? Console.WriteLine : null })]));
        return command;
    }

    private static int Run(List<Trip> trips)
    {
        var results = trips.AsParallel().WithMergeOptions(ParallelMergeOptions.NotBuffered).Select(trip =>
        {
            var result = trip.Travel();
            Console.WriteLine($"seed {trip.Seed}: {result.Summary}{(result.Complaint is null ? "" : $"\n  {result.Complaint}")}");
            return result;
        }).ToList();
        Console.WriteLine($"panels met: {string.Join(' ', results.SelectMany(result => result.Panels).Distinct().Order())}");
        var stuck = results.Count(result => result.IsStuck);
        var errors = results.Count(result => result.Complaint is not null) - stuck;
        Console.WriteLine($"reached level {results.Min(result => result.LevelsWon)}, {stuck} stuck, {errors} errors");
        return stuck + errors == 0 ? 0 : 1;
    }
}
