/*
 * Offers the content check as a command and as a plain method that returns the problems. Run opens
 * a world on the content folder, lets Audit read the records, and passes that one audit to each
 * family of rules.
 */
using System.CommandLine;

namespace Brambleroo.Tools.Check;

/// <summary>Reads all content, follows every reference, and holds it to the rules that the game presumes.</summary>
public static class CheckCommand
{
    /// <summary>The checkout that the tools were built in.</summary>
    public static string Root
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            // Climbs from the folder of the running program until the solution file turns up, and
            // throws at the top of the drive.
            while (!File.Exists(Path.Combine(folder.FullName, "Brambleroo.slnx")))
            {
                folder = folder.Parent ?? throw new DirectoryNotFoundException("The tools must run inside the checkout.");
            }

            return folder.FullName;
        }
    }

    public static Command Create()
    {
        var command = new Command("check", "Finds faults in the content");
        command.SetAction(_ =>
        {
            var problems = Run(new WorldOptions().ContentFolder);
            problems.ForEach(Console.WriteLine);
            Console.WriteLine($"{problems.Count} problems");
            // The exit code lets a script tell a clean run, 0, from one with problems, 1.
            return problems.Count == 0 ? 0 : 1;
        });
        return command;
    }

    public static List<string> Run(string contentFolder)
    {
        using var world = new World(new WorldOptions { ContentFolder = contentFolder });
        var audit = new Audit(world.Resources);
        // If a record could not be read, the rules would run on blank ones and bury the cause
        // under false problems.
        if (audit.Problems.Count == 0)
        {
            IContentRules[] families = [new StoryRules(audit), new PetRules(audit),
                new EconomyRules(audit), new LevelRules(audit), new TextRules(audit)];
            Array.ForEach(families, rules => audit.In(rules.GetType().Name, rules.Check));
        }

        return [.. audit.Problems.Distinct()];
    }
}
