/*
 * Builds the journey command, which plays one trip per seed and turns the outcomes into an exit
 * code. The action plans a Trip from the options, Travel plays it and prints its result, and
 * Report sums up all results. With a picture folder a single trip is played and drawn in a window;
 * otherwise the trips run in parallel, with no window.
 */
using System.CommandLine;
using Brambleroo.Desktop;

namespace Brambleroo.Tools.Journey;

/// <summary>Plays the game as a new player would, from the first start.</summary>
public static class JourneyCommand
{
    public static Command Create()
    {
        var to = new Option<int>("--to") { Description = "The last level to win", DefaultValueFactory = _ => 120 };
        var chaos = new Option<bool>("--chaos")
        {
            Description = "Add stray and double clicks, refusals, restarts, resizes and clock jumps",
        };
        var faults = new Option<bool>("--faults")
        {
            Description = "As --chaos, and make the game's callbacks throw, damage its record and answer its backend badly",
        };
        var seed = new Option<int>("--seed") { Description = "The first journey's seed, which also picks the starter pet" };
        var seeds = new Option<int>("--seeds")
        {
            Description = "How many journeys, each with the next seed",
            DefaultValueFactory = _ => 1,
        };
        var zone = new Option<string>("--zone")
        {
            Description = "The device's time zone, such as Pacific/Kiritimati; by default UTC, and with --faults one by the seed",
            HelpName = "ID",
        };
        var trace = new Option<bool>("--trace") { Description = "Print every click" };
        var pictures =
            new Option<string>("--pictures") { Description = "Save a picture of each click of one journey", HelpName = "DIR" };
        var command = new Command("journey", "A new player, by pointer alone") { to, chaos, faults, seed, seeds, zone, trace, pictures };
        command.SetAction(given =>
        {
            // Makes the trip for one seed. Faults switch chaos on as well. A named time zone wins
            // over the one drawn from the seed, which is used only with faults; UTC is left for
            // the rest.
            Trip Plan(int number, Action<Driver, string>? watcher) =>
                new(number, given.GetValue(to), given.GetValue(chaos) || given.GetValue(faults), given.GetValue(faults))
                {
                    Trace = watcher,
                    Zone = given.GetValue(zone) is { } named ? Trip.ZoneNamed(named)
                        : given.GetValue(faults) ? Trip.ZoneFor(number) : TimeZoneInfo.Utc,
                };

            // Pictures need one window and one running number, so only the first seed is played
            // here, and the seed count and the trace option have no effect.
            if (given.GetValue(pictures) is { } folder)
            {
                using var window = new GameWindow(new WorldOptions().ScreenSize);
                return Report([Travel(Plan(given.GetValue(seed), Photographer(window, folder)))], given.GetValue(faults));
            }

            // Seed 5 with 3 journeys plays 5, 6 and 7. They end in any order, so their lines may
            // be printed out of sequence; Report only counts and sorts, and does not depend on it.
            return Report([.. Enumerable.Range(given.GetValue(seed), given.GetValue(seeds)).AsParallel()
                    .Select(number => Travel(Plan(number, given.GetValue(trace) ? (_, click) => Console.WriteLine(click) : null)))],
                given.GetValue(faults));
        });
        return command;
    }

    private static Action<Driver, string> Photographer(GameWindow window, string folder)
    {
        // Held by the returned delegate, so the number goes on from click to click. It is raised
        // before use: the first file is 0001.png, and the console line below shows the same
        // number.
        var count = 0;
        Directory.CreateDirectory(folder);
        return (driver, click) =>
        {
            window.Draw(driver.World, whole: true);
            File.WriteAllBytes(Path.Combine(folder, $"{++count:0000}.png"), window.Capture());
            window.Present();
            Console.WriteLine($"{count:0000} {click}");
        };
    }

    private static TripResult Travel(Trip trip)
    {
        var result = trip.Travel();
        var zone = trip.Zone == TimeZoneInfo.Utc ? "" : $" in {trip.Zone.Id}";
        // A trip that was too hard does not print its complaint here; Report still counts it.
        Console.WriteLine($"seed {trip.Seed}{zone}: {result.Summary}"
            + (result.Unwon is null ? "" : $"\n  {result.Unwon}")
            + (result.Complaint is null || result.IsTooHard ? "" : $"\n  {result.Complaint}"));
        return result;
    }

    private static int Report(List<TripResult> results, bool countsLosses)
    {
        Console.WriteLine($"panels met: {string.Join(' ', results.SelectMany(result => result.Panels).Distinct().Order())}");
        var stuck = results.Count(result => result.IsStuck);
        // Without faults, losses are not counted on their own, and any that carry a complaint stay
        // among the errors below.
        var lost = countsLosses ? results.Count(result => result.IsLoss) : 0;
        var tooHard = results.Count(result => result.IsTooHard);
        // What remains of the complaints once the named kinds are taken out, which relies on each
        // of those results having a complaint and being of one kind only. With 5 complaints, 1
        // stuck, 2 lost and 1 too hard, 1 error is left; without faults the same results give 3.
        var errors = results.Count(result => result.Complaint is not null) - stuck - lost - tooHard;
        Console.WriteLine($"reached level {results.Min(result => result.LevelsWon)}, {stuck} stuck, "
            + (countsLosses ? $"{lost} lost, " : "") + $"{results.Count(result => result.Unwon is not null)} unwon, "
            + $"{tooHard} too hard, {errors} errors");
        // Unwon levels are printed but do not make the command fail.
        return stuck + lost + tooHard + errors == 0 ? 0 : 1;
    }
}
