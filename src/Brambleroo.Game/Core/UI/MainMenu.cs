/*
 * Runs the main menu from the first checks to the departure for the lobby. Start reports a failed
 * switch, settles the saved data and asks for the terms; only then does InitMainMenu start the
 * social client and choose the buttons. Signing in, or a save marked as possibly behind, fetches
 * progress under the loading panel, and EndWait lifts that. Play hands the profile load to
 * TransientSceneManager, and ComeBack reopens the menu when something fails on the way.
 */
namespace Brambleroo.Game.Core.UI;

/// <summary>The terms, signing in, and Play.</summary>
public sealed partial class MainMenu : Component
{
    private const float PauseBeforeLoading = 0.1f;
    private const float LargestPicture = 100;

    private Node facebookButton = null!;
    private Node facebookProfileButton = null!;
    private Image profilePicture = null!;
    /// <summary>
    /// Set by Play and cleared by ComeBack, so that further clicks cannot start a second departure.
    /// </summary>
    private bool isLeaving;

    public static MainMenu Instance => World.Current.Get<MainMenu>();

    private static GameDataManager Data => GameDataManager.Instance;

    private ISocialClient Social => World.Get<ISocialClient>();

    /// <summary>
    /// Shows the cached picture's lower left corner, or all of a small one; answers whether there is a picture.
    /// </summary>
    public static bool ShowCachedPicture(Image image)
    {
        image.Sprite = Data.Device.GetProfilePictureFromCache();
        // A picture of 200 by 50 gives (0.5, 2), capped to (0.5, 1): half its width and its full
        // height. Without a sprite, the size of one keeps the division valid.
        image.Part = new Rect(Vector2.Zero,
            Vector2.Min(new Vector2(LargestPicture) / (image.Sprite?.Size ?? Vector2.One), Vector2.One));
        return image.Sprite is not null;
    }

    public void Play()
    {
        if (!isLeaving)
        {
            isLeaving = true;
            StartRoutine(LoadLobby());
        }
    }

    public void FacebookLogin()
    {
        Analytics.Design("Facebook:Login");
        facebookButton.Active = false;
        LoadingPanel.Instance.Show();
        Social.LogIn(token =>
        {
            if (token is null)
            {
                // Without a token there is nothing to fetch, so the wait ends and the sign-in
                // button returns.
                EndWait();
                return;
            }

            GameManager.Instance.FacebookUserId = token.UserId;
            // While this is set, InitMainMenu fetches progress again for a signed-in player.
            Data.Saved.MayBeBehind = true;
            Social.GetName(name =>
            {
                // A name that could not be had leaves the cached one in place.
                Data.Device.SaveNameToCache(name ?? Data.Device.GetNameFromCache());
                StartRoutine(FetchProgress());
            });
        });
    }

    public void ShowButtons()
    {
        var signedIn = Social.AccessToken is not null;
        facebookButton.Active = !signedIn;
        facebookProfileButton.Active = false;
        if (signedIn)
        {
            // The profile button appears only once there is a picture to show on it, which may be
            // after a download.
            ShowProfilePicture(() => facebookProfileButton.Active = true);
        }
    }

    protected override void Awake()
    {
        World.Set(this);
        World.Scenes.Recovery = _ => ComeBack();
        Node.Add(Build());
    }

    protected override void Start()
    {
        // Taking the failure also clears it, so one failed switch is reported once.
        if (TransientSceneManager.Instance.TakeFailure())
        {
            PanelManager.Instance.ShowErrorPanel("", Play);
        }

        var recovery = Data.Saved.Settle();
        if (recovery == PreferenceRecovery.None)
        {
            AskForTerms();
            return;
        }

        // The local save was restored or unreadable, so a signed-in player's progress is fetched
        // once the terms are settled. The terms wait for the notice to be closed.
        Data.Saved.MayBeBehind = true;
        NoticePanel.Instance.Tell(
            "save_trouble_title", Texts.Get(recovery == PreferenceRecovery.UsedBackup ? "save_restored" : "save_unreadable"),
            AskForTerms);
    }

    private void AskForTerms()
    {
        if (Data.Device.IsTermOfUseConfirmed())
        {
            InitMainMenu();
            return;
        }

        PanelManager.Instance.ShowTermOfUsePanel(() =>
        {
            Data.Device.ConfirmTermOfUse();
            InitMainMenu();
        });
    }

    private void InitMainMenu()
    {
        facebookButton.Active = false;
        Social.Initialize(() =>
        {
            GameManager.Instance.FacebookUserId = Social.AccessToken?.UserId;
            ShowButtons();
            if (Social.AccessToken is not null && Data.Saved.MayBeBehind)
            {
                LoadingPanel.Instance.Show();
                StartRoutine(FetchProgress());
            }
        });
    }

    private void ShowProfilePicture(Action action)
    {
        if (ShowCachedPicture(profilePicture))
        {
            action();
            return;
        }

        Social.GetPicture(png =>
        {
            // A missing picture is stored as empty data; the second look at the cache then decides
            // whether the action runs.
            Data.Device.SaveProfilePictureToCache(png ?? []);
            if (ShowCachedPicture(profilePicture))
            {
                action();
            }
        });
    }

    private IEnumerable<Wait> FetchProgress()
    {
        yield return Wait.For(Data.Backend.GetProgressFromServer(null));
        EndWait();
    }

    private void EndWait()
    {
        LoadingPanel.Instance.Hide();
        ShowButtons();
    }

    // Something on the way failed: the menu takes clicks again, and says so.
    private void ComeBack()
    {
        (isLeaving, Node.TakesPointer) = (false, true);
        EndWait();
        // An error panel already on show keeps its own text and retry action.
        if (!ErrorPanel.Instance.IsShown)
        {
            PanelManager.Instance.ShowErrorPanel("", Play);
        }
    }

    private IEnumerable<Wait> LoadLobby()
    {
        // Only so that the loading screen can show the right zone: the profile load replaces it before any save.
        var game = GameManager.Instance;
        game.User = Data.Saved.Read() ?? new User();
        Node.TakesPointer = false;
        yield return Wait.Seconds(PauseBeforeLoading);
        // The profile load is only queued here; the loading screen runs it after its delay.
        TransientSceneManager.Instance.Switch(() => Data.Profile.LoadUserProfile(game.StartUp.UserProfileLoaded));
    }
}
