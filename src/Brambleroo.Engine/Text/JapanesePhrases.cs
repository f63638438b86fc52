using System.Text.Json;

namespace Brambleroo.Engine.Text;

/// <summary>
/// Finds where one Japanese phrase ends and the next begins, so that a line breaks between phrases and never inside a
/// word. Each letter is scored from the letters around it by a table of learnt weights; a score above nought starts a
/// phrase.
/// </summary>
public sealed class JapanesePhrases
{
    // The features by name, each with the letters it reads: an offset from the letter scored and a count.
    private static readonly (string Name, int From, int Count)[] Features =
    [
        ("UW1", -3, 1), ("UW2", -2, 1), ("UW3", -1, 1), ("UW4", 0, 1), ("UW5", 1, 1), ("UW6", 2, 1),
        ("BW1", -2, 2), ("BW2", -1, 2), ("BW3", 0, 2),
        ("TW1", -3, 3), ("TW2", -2, 3), ("TW3", -1, 3), ("TW4", 0, 3),
    ];

    private readonly Dictionary<ulong, int> weights = [];
    private readonly int baseScore;

    private JapanesePhrases(JsonElement model)
    {
        var sum = 0L;
        for (var feature = 0; feature < Features.Length; feature++)
        {
            if (!model.TryGetProperty(Features[feature].Name, out var table))
            {
                continue;
            }

            foreach (var entry in table.EnumerateObject())
            {
                if (entry.Name.Length == Features[feature].Count && entry.Value.TryGetInt32(out var weight))
                {
                    weights[Key(feature, entry.Name)] = weight;
                    sum += weight;
                }
            }
        }

        baseScore = (int)(-sum / 2);
    }

    /// <summary>The model in a file; none, with a warning, if it cannot be read, and lines then break between any letters.</summary>
    public static JapanesePhrases? Load(string? file)
    {
        try
        {
            using var model = JsonDocument.Parse(File.ReadAllText(file ?? throw new FileNotFoundException("No phrase model.")));
            return new JapanesePhrases(model.RootElement);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException
            or InvalidOperationException)
        {
            Log.Warning($"Japanese lines break anywhere: {exception.Message}");
            return null;
        }
    }

    /// <summary>Whether a phrase starts at <paramref name="index"/> of <paramref name="text"/>. The first letter starts none.</summary>
    public bool StartsPhrase(ReadOnlySpan<char> text, int index)
    {
        if (index <= 0 || index >= text.Length)
        {
            return false;
        }

        long score = baseScore;
        for (var feature = 0; feature < Features.Length; feature++)
        {
            var (_, from, count) = Features[feature];
            if (index + from >= 0 && index + from + count <= text.Length
                && weights.TryGetValue(Key(feature, text.Slice(index + from, count)), out var weight))
            {
                score += weight;
            }
        }

        return score > 0;
    }

    private static ulong Key(int feature, ReadOnlySpan<char> letters)
    {
        var key = (ulong)feature;
        foreach (var letter in letters)
        {
            key = (key << 16) | letter;
        }

        return key;
    }
}
