namespace Brambleroo.Game.Core.Services;

/// <summary>The texts of the current language, by key.</summary>
public sealed class LocalizationManager(Func<Language> currentLanguage) : Component
{
    public const string EN_LOCALE_FILE = "en.csv";
    public const string RU_LOCALE_FILE = "ru.csv";
    public const string KOREAN_LOCALE_FILE = "ko.csv";
    public const string DEUTSCH_LOCALE_FILE = "de.csv";
    public const string SPANISH_LOCALE_FILE = "es.csv";
    public const string FRENCH_LOCALE_FILE = "fr.csv";
    public const string PORTIGIESE_LOCALE_FILE = "po.csv";
    public const string JAPANESE_LOCALE_FILE = "jp.csv";

    private Dictionary<string, string> localizedText = [];
    private bool isReady;

    public static LocalizationManager Instance => World.Current.Get<LocalizationManager>();

    public Language Language => currentLanguage();

    public static string FileOf(Language language) => language switch
    {
        Language.French => FRENCH_LOCALE_FILE,
        Language.German => DEUTSCH_LOCALE_FILE,
        Language.Japanese => JAPANESE_LOCALE_FILE,
        Language.Korean => KOREAN_LOCALE_FILE,
        Language.Portuguese => PORTIGIESE_LOCALE_FILE,
        Language.Russian => RU_LOCALE_FILE,
        Language.Spanish => SPANISH_LOCALE_FILE,
        _ => EN_LOCALE_FILE,
    };

    /// <summary>
    /// A line is a key, a comma and the rest as its text. The first line with a key wins; an unended line is dropped.
    /// </summary>
    public static Dictionary<string, string> Parse(string file)
    {
        var table = new Dictionary<string, string>();
        foreach (var line in file.Split('\n').SkipLast(1))
        {
            if (line.Split(',', 2) is [var key, var value])
            {
                table.TryAdd(key, value.TrimStart('"').TrimEnd('\r').TrimEnd(',').TrimEnd('"'));
            }
        }

        return table;
    }

    public void LoadLocalizedText(Action? onLoadComplete)
    {
        localizedText = [];
        DataFolderReader.LoadFile(this, FileOf(Language), content =>
        {
            localizedText = Parse(content);
            isReady = true;
            Log.Info($"Data loaded, dictionary contains: {localizedText.Count} entries");
            onLoadComplete?.Invoke();
        });
    }

    /// <summary>The key's text, or the key itself when there is none.</summary>
    public string GetLocalizedValue(string key)
    {
        if (localizedText.TryGetValue(key, out var text))
        {
            return text;
        }

        // The player sees only the key; tests and tools are told.
        if (localizedText.Count > 0 && key.Length > 0)
        {
            World.NoteFault($"Missing text: {key}");
        }

        return key;
    }

    public bool GetIsReady() => isReady;

    protected override void Awake()
    {
        if (World.SetIfFirst(this))
        {
            World.Scenes.KeepAcrossLoads(Node);
        }
        else
        {
            Node.Destroy();
        }
    }
}
