/*
 * Holds the content that the rules inspect and gathers what they find wrong. The constructor reads
 * the records, and rule classes then call In or Each to name a place and Require, Unique, Text or
 * Picture to test something there. These share the current place, which becomes the prefix of each
 * problem. A failing rule adds a problem and lets the run go on.
 */
using System.Text.Json;

namespace Brambleroo.Tools.Check;

/// <summary>One family of rules.</summary>
internal interface IContentRules
{
    void Check();
}

/// <summary>The content under inspection, the place that is being looked at, and the problems found so far.</summary>
internal sealed class Audit
{
    private string place = "";

    public Audit(Resources resources)
    {
        // Must be set first, because the reads below go through this property.
        Resources = resources;
        Config = Read<Config>("config.json");
        Dialogs = Read<DialogConfig>("dialogs.json");
        Zones = [.. resources.List("Zones").Select(file => (file, Read<Zone>(file)))];
        English = LocalizationManager.Parse(resources.FindText(LocalizationManager.EN_LOCALE_FILE) ?? "");
    }

    public List<string> Problems { get; } = [];

    public Resources Resources { get; }

    public Config Config { get; }

    public DialogConfig Dialogs { get; }

    public List<(string File, Zone Zone)> Zones { get; }

    public Dictionary<string, string> English { get; }

    public List<string> StoryLevels =>
        [.. Zones.Select(entry => entry.Zone).OrderBy(zone => zone.ZoneStoryIndex)
            .SelectMany(Story.QuestsInOrder).SelectMany(quest => quest.Levels)];

    public IEnumerable<PetZoneItem> ZonePets => Zones.SelectMany(entry => entry.Zone.Pets);

    /// <summary>Runs rules on one place. Content so broken that a rule cannot be applied is a problem too.</summary>
    public void In(string where, Action rules)
    {
        (var outer, place) = (place, where);
        // An exception ends the rest of this place's rules but not those of the places around it.
        // Since it goes no further, the outer place is restored below in either case.
        try
        {
            rules();
        }
        catch (Exception exception)
        {
            Require(false, exception is JsonException or Game.Level.LevelFileException
                ? exception.Message
                : $"cannot be checked: {exception.Message}");
        }

        place = outer;
    }

    public void Each<T>(IEnumerable<T> items, Func<T, string> where, Action<T> rules)
    {
        foreach (var item in items)
        {
            In(where(item), () => rules(item));
        }
    }

    /// <summary>
    /// The message is built by the caller even when the condition holds, so its expressions must be
    /// valid in both cases.
    /// </summary>
    public void Require(bool condition, string otherwise)
    {
        if (!condition)
        {
            Problems.Add($"{place}: {otherwise}");
        }
    }

    public void Unique<T>(IEnumerable<T> values, string what)
        where T : notnull
    {
        // One problem for each repeated value: 3, 3, 5 reports that 3 occurs 2 times.
        foreach (var (value, count) in values.CountBy(value => value))
        {
            Require(count == 1, $"the {what} {value} occurs {count} times");
        }
    }

    public void Text(string key) => Require(English.ContainsKey(key), $"the text '{key}' is missing");

    public void Picture(string path) => Require(Resources.FindSprite(path) is not null, $"the picture {path} is missing");

    private T Read<T>(string file)
        where T : class, new()
    {
        // After a failed read this blank record is returned, so the constructor can finish and
        // report the other files as well.
        var record = new T();
        In(file, () => record = Json.Read<T>(Resources.FindText(file) ?? "")
            ?? throw new JsonException("the file is missing or empty"));
        return record;
    }
}
