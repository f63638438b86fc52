namespace Brambleroo.Game.Core;

/// <summary>The chain from the first scene to the main menu, and from the loaded record to the lobby.</summary>
public sealed class StartUp(GameManager game)
{
    private const float PauseAfterTexts = 0.2f;

    private static World World => World.Current;

    private static GameDataManager Data => GameDataManager.Instance;

    public void Begin()
    {
        var settings = World.Get<Settings>();
        World.Get<IAnalytics>().Initialize(settings.AnalyticsGameKey, settings.AnalyticsSecretKey);
        World.Find<LocalizationManager>()?.LoadLocalizedText(() =>
        {
            ReportProgress();
            game.Node.After(PauseAfterTexts, StartGame);
        });
    }

    public void StartGame()
    {
        if (game.PreInit)
        {
            return;
        }

        Data.Requests.GetAvailability(answer =>
        {
            if (answer is { IsAvailable: true, TechWorksStart: null })
            {
                Data.Content.LoadConfig(game, ConfigLoaded, ShowUnreadable);
            }
            else
            {
                PanelManager.Instance.OpenTechWorksPanel(answer.IsAvailable, answer.TechWorksStart, answer.TechWorksEnd);
            }
        });
    }

    public void UserProfileLoaded(User user)
    {
        game.User = user;
        ReportProgress();
        var hasPet = user.Creatures.Count > 0;

        // No quest is current before the lobby opens, which would leave the reminders unset on every start:
        // the level is counted as it will be once the lobby has made the story's quest current.
        var level = game.Story.GetLevelAbsoluteNumber(game.CurrentQuest ?? game.Story.GetCurrentStoryQuest());
        if (hasPet && !user.NotificationDeclined && game.Config.NOTIFICATION_START_LEVEL < level)
        {
            NotificationManager.Instance.Setup();
        }

        Analytics.SetDimension(2, game.GetReturningDay());
        World.Scenes.Load(hasPet ? SceneNames.Lobby : SceneNames.PetSelect);
        Analytics.SetDimension(3, $"{user.UserPaymentType}");
    }

    private void ConfigLoaded(Config config)
    {
        game.Config = config;
        ReportProgress();
        Data.Content.LoadDialogs(game, DialogsLoaded, ShowUnreadable);
    }

    private void DialogsLoaded(DialogConfig dialogs)
    {
        game.DialogConfig = dialogs;
        ReportProgress();
        Data.Content.LoadZones(ZonesLoaded, ShowUnreadable);
    }

    private void ZonesLoaded(List<Zone> zones)
    {
        game.Zones = zones;
        ReportProgress();
        World.Scenes.Load(SceneNames.MainMenu);
    }

    private void ShowUnreadable(string file) => PanelManager.Instance.ShowErrorPanel(Texts.Get("error_file", file), StartGame);

    private void ReportProgress() => game.Raise(EventManagerEventTypes.LoadingProgress);
}
