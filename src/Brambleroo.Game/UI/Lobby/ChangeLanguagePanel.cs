namespace Brambleroo.Game.UI.Lobby;

/// <summary>The eight languages. Choosing one reloads the texts and the lobby.</summary>
public sealed class ChangeLanguagePanel : Panel
{
    /// <summary>Each is named in its own tongue, whatever the game's language is.</summary>
    private static readonly (string Code, Language Language, string Name)[] Choices =
    [
        ("en", Language.English, "English"),
        ("es", Language.Spanish, "Español"),
        ("ru", Language.Russian, "Русский"),
        ("de", Language.German, "Deutsch"),
        ("ko", Language.Korean, "한국어"),
        ("jp", Language.Japanese, "日本語"),
        ("po", Language.Portuguese, "Português"),
        ("fr", Language.French, "Français"),
    ];

    private readonly Node[] languageCheckbox = new Node[Choices.Length];

    public static ChangeLanguagePanel Instance => World.Current.Get<ChangeLanguagePanel>();

    /// <summary>Reads the texts twice over and enters the lobby afresh, as on a first entry.</summary>
    public static void Reload(Action? firstRead = null)
    {
        var (game, texts) = (GameManager.Instance, LocalizationManager.Instance);
        texts.LoadLocalizedText(() =>
        {
            firstRead?.Invoke();
            game.IsFirstRun = true;
            // The last game's win and special modes go with its loss: the lobby comes in as if no level had been played.
            game.ForgetLastGame();
            texts.LoadLocalizedText(() => World.Current.Scenes.Load(SceneNames.Lobby));
        });
    }

    public void SetupInfo()
    {
        foreach (var (choice, tick) in Choices.Zip(languageCheckbox))
        {
            tick.Active = choice.Language == GameManager.Instance.GetLang();
        }
    }

    public void SelectLanguage(string code)
    {
        if (Array.Find(Choices, choice => choice.Code == code) is { Code: not null } choice)
        {
            GameManager.Instance.SetLang(choice.Language);
        }

        SetupInfo();
        PanelManager.Instance.OpenLoadingPanel();
        Reload(() => PanelManager.Instance.Close(LoadingPanel.Instance));
    }

    public void Close() => PanelManager.Instance.CloseCurrent(this);

    protected override Node Build()
    {
        var dialog = Kit.Dialog(title: "language_title", onClose: Close, Kit.Grid(2, 20, [.. Choices.Select((choice, index) =>
            Kit.Clickable(
                Kit.Card(460, 128).With(
                    Kit.Picture($"Textures/flags/{choice.Code}", 86).At(-162, 4),
                    Kit.Label(TextStyles.Heading.Sized(46).Aligned(Anchor.Left), 270, 70, choice.Name).At(35, 4),
                    Kit.Tick(60).At(Anchor.TopRight, -20, -16).As(out languageCheckbox[index])),
                () => SelectLanguage(choice.Code)).Named(choice.Code))]));

        // Going back to the settings makes no sound.
        dialog.Subtree().Find(node => node.Name == "close")!.Quiet();
        return dialog;
    }
}
