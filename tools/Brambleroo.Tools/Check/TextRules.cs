/*
 * Checks each language file against the English table and the fonts, then scans the C# sources
 * under src for text keys and resource paths written as literals. Check drives both passes;
 * Captures turns a pattern's matches into strings for the source scan and for the placeholder
 * comparison. The scan works on plain text, so a key or path put together at run time is not seen.
 */
using System.Text.RegularExpressions;

namespace Brambleroo.Tools.Check;

/// <summary>The language files against each other and the fonts, and the keys and pictures that the code names.</summary>
internal sealed partial class TextRules(Audit audit) : IContentRules
{
    public void Check()
    {
        audit.Each(Enum.GetValues<Language>().Select(LocalizationManager.FileOf), file => file, CheckLanguage);
        var source = Path.Combine(CheckCommand.Root, "src");
        audit.Each(Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories),
            file => Path.GetRelativePath(CheckCommand.Root, file), file =>
        {
            var code = File.ReadAllText(file);
            Captures(KeyInCode(), code).ForEach(audit.Text);
            foreach (var path in Captures(PathInCode(), code))
            {
                // A path may name a sprite, a file that is found once an extension is added, or a
                // folder with something in it; any one of these is enough.
                audit.Require(
                    audit.Resources.FindSprite(path) is not null || audit.Resources.Locate(path, "", ".ogg", ".glb") is not null
                        || audit.Resources.List(path).Count > 0,
                    $"the resource {path} is missing");
            }
        });
    }

    /// <summary>
    /// Returns group 1 of each match, so a pattern passed here must put what it wants in its first
    /// capturing group.
    /// </summary>
    private static List<string> Captures(Regex pattern, string text) =>
        [.. pattern.Matches(text).Select(match => match.Groups[1].Value)];

    /// <summary>
    /// The closing quote must be followed by a comma or a bracket, so a literal that is only the
    /// start of a joined key is left out.
    /// </summary>
    [GeneratedRegex("""(?:Texts\.Get|GetLocalizedValue|LocalizeByKey|Kit\.(?:Text|InlineText|Paragraph|Button|Ribbon|Dialog))\(\s*(?:title: )?"(\w+)"[,)]""")]
    private static partial Regex KeyInCode();

    /// <summary>
    /// Skips interpolated strings, and paths that end in a slash, since neither names a whole
    /// resource.
    /// </summary>
    [GeneratedRegex("""(?<!\$)"((?:Textures|Sounds|Models)/[\w/@.]*[a-zA-Z0-9])["]""")]
    private static partial Regex PathInCode();

    [GeneratedRegex(@"(%name%|%[ds]|\{\d[^}]*\}|</?color[^>]*>)")]
    private static partial Regex Placeholder();

    private void CheckLanguage(string file)
    {
        var text = audit.Resources.FindText(file) ?? throw new FileNotFoundException("the file is missing");
        var table = LocalizationManager.Parse(text);
        // Repeats are looked for in the raw lines, because a table looked up by key has only one
        // entry for each.
        audit.Unique(text.Split('\n').Where(line => line.Contains(',')).Select(line => line.Split(',')[0]), "key");
        // The union brings up keys missing on either side, not just those this file lacks.
        foreach (var key in audit.English.Keys.Union(table.Keys))
        {
            if (!table.TryGetValue(key, out var own) || !audit.English.TryGetValue(key, out var english) || own == "")
            {
                audit.Require(false, $"'{key}' is empty, or is not in both this file and the English one");
                continue;
            }

            // Sorted before comparing, so a translation may move its placeholders but not drop,
            // add or change one: "%s {0}" matches "{0} %s", while "%s" alone does not.
            audit.Require(Captures(Placeholder(), own).Order().SequenceEqual(Captures(Placeholder(), english).Order()),
                $"'{key}' has other placeholders");
            var unknown = own.Where(letter => !char.IsWhiteSpace(letter) && World.Current.Fonts.Find(letter).Glyph == 0)
                .ToArray();
            audit.Require(unknown.Length == 0, $"'{key}' has letters that no font has: {new string(unknown)}");
        }
    }
}
