/*
 * Builds a console command that renders shots to PNG files. Create turns the arguments into a call
 * to Run, which goes through the shots that reflection finds in the assembly. For each one,
 * Arrange brings a new driver to the screen, and Run draws its world in one shared window and
 * saves the capture. A shot that throws is reported and counted, and the loop goes on to the next.
 */
using System.CommandLine;
using Brambleroo.Desktop;

namespace Brambleroo.Tools.Shots;

/// <summary>Takes a picture of each scene and panel with the real renderer.</summary>
public static class ShotsCommand
{
    /// <summary>
    /// Activator needs a public parameterless constructor, so an implementing class must have one
    /// and must not be abstract. The query is lazy: each enumeration creates the lists again.
    /// </summary>
    public static IEnumerable<Shot> All => typeof(IShotList).Assembly.GetTypes()
        .Where(type => type.IsClass && type.IsAssignableTo(typeof(IShotList)))
        .SelectMany(type => ((IShotList)Activator.CreateInstance(type)!).Shots);

    public static Command Create()
    {
        var folder = new Argument<string>("DIR");
        var names = new Argument<string[]>("NAME") { Description = "Only the pictures whose names start with one of these" };
        var lang = new Option<string>("--lang") { DefaultValueFactory = _ => "en" };
        // Keys are the localization files' bare names, so these are what --lang accepts, and the
        // default "en" has to be among them.
        var languages = Enum.GetValues<Language>()
            .ToDictionary(language => Path.GetFileNameWithoutExtension(LocalizationManager.FileOf(language)));
        lang.AcceptOnlyFromAmong([.. languages.Keys]);
        var size = WindowSizeOption.Create();
        var command = new Command("shots", "A PNG of each scene and panel") { folder, names, lang, size };
        command.SetAction(given =>
            Run(given.GetValue(folder)!, given.GetValue(names) ?? [], languages[given.GetValue(lang)!], given.GetValue(size)));
        return command;
    }

    /// <summary>A game brought to a shot's screen.</summary>
    public static Driver Arrange(Shot shot, Language language, Vector2 size)
    {
        // The preference holds the enum member's name, not the file name given to --lang.
        var driver = Driver.WithPlayer(
            shot.LevelsWon, options: new WorldOptions { ScreenSize = size },
            prepare: world => world.Preferences.SetString("Lang", $"{language}"));
        shot.Arrange(driver);
        driver.Run(shot.Settle);
        return driver;
    }

    /// <summary>The visible texts that stick out of their places even at their smallest.</summary>
    public static IEnumerable<string> ClippedTexts(World world) =>
        world.Scenes.FindAll<Label>().Where(label => label.Node.IsVisible && label.Text != "" && !label.Layout.Fits)
            .Select(label => $"\"{label.Text}\" does not fit {label.Node}");

    private static int Run(string folder, string[] names, Language language, Vector2 size)
    {
        Directory.CreateDirectory(folder);
        using var window = new GameWindow(size);
        var (pictures, failures) = (0, 0);
        // Names are prefixes: "tutorial_talent" takes both tutorial_talent_1 and
        // tutorial_talent_2.
        foreach (var shot in All.Where(shot => names.Length == 0 || names.Any(shot.Name.StartsWith)))
        {
            try
            {
                using var driver = Arrange(shot, language, size);
                window.Draw(driver.World, whole: true);
                File.WriteAllBytes(Path.Combine(folder, $"{shot.Name}.png"), window.Capture());
                window.Present();
                pictures++;
                // Texts are checked after the picture is written and counted, so a clipped one
                // still leaves its PNG to look at.
                ClippedTexts(driver.World).ToList().ForEach(driver.World.NoteFault);
            }
            catch (Exception exception)
            {
                failures++;
                Console.WriteLine(
                    $"{shot.Name}: {(exception is InvalidOperationException or TimeoutException ? exception.Message : exception)}");
            }
        }

        Console.WriteLine($"{pictures} pictures");
        // A name that matches nothing gives zero pictures and therefore exit code 1, even without
        // failures.
        return failures == 0 && pictures > 0 ? 0 : 1;
    }
}
