/*
 * Lists named scenes as shots, each a name with an action that puts the game into the state to be
 * pictured. Most actions call a manager's singleton directly, while others press buttons by name
 * through the driver, and an initializer sets Settle or LevelsWon where a scene needs its own
 * value. KitSampler supplies the one scene made of loose widgets instead of a game screen.
 */
namespace Brambleroo.Tools.Shots;

/// <summary>The kit, the main menu, the loading screen and the platform's stand-ins.</summary>
public sealed class CoreShots : IShotList
{
    /// <summary>
    /// Each read builds a fresh list, but the actions in it are only stored; nothing is opened
    /// until a shot's action is run.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        new("kit", _ => PanelManager.Instance.Node.Add(KitSampler())),
        new("menu", _ => { }),
        new("menu_terms", _ => PanelManager.Instance.ShowTermOfUsePanel(() => { })),
        new("menu_terms_page", _ => Links.OpenTermsOfUse()),
        new("menu_privacy_page", _ => Links.OpenPrivacyPolicy()),
        new("menu_sign_in", driver => driver.Click("sign_in")),
        new("menu_profile", driver =>
        {
            // Starts from the state that the menu_sign_in shot pictures and goes on from there, so
            // the order of the clicks matters.
            driver.Click("sign_in");
            driver.Click("Rowan");
            driver.Click("profile");
        }),
        new("error", _ => PanelManager.Instance.ShowErrorPanel(Texts.Get("error_file", "config.json"), () => { })),
        new("example", driver => PanelManager.Instance.Open(driver.AddPanel(new ExamplePanel()))),
        new("tech_works", driver =>
        {
            // The panel has to be in the scene before the manager is asked to open it. The end is
            // reckoned from the world's present time, so two hours remain whenever the picture is
            // taken.
            driver.AddPanel(new Game.UI.Lobby.TechWorksPanel());
            PanelManager.Instance.OpenTechWorksPanel(isAvailable: false, startTime: null, driver.World.Now.AddHours(2));
        }),
        new("video", _ => AdsManager.Instance.ShowAd(null)) { Settle = 2 },
        new("notification", _ => NotificationManager.Instance.ScheduleLifeNotification(0)),
        new("loading", _ => TransientSceneManager.Instance.Switch(() => { })),
        new("loading_later", _ => TransientSceneManager.Instance.Switch(() => { })) { LevelsWon = 40 },
    ];

    private static Node KitSampler()
    {
        Action nothing = () => { };
        // As hands out nested widgets while the tree is still being built, so that the assignment
        // after it can fill them in together. The bar's 0.7 goes with the text beside it, as 21/30
        // is 0.7; change both or neither.
        var sampler = Kit.Dialog("example_title", nothing,
            Kit.Row(Kit.Counter("Textures/icons/coin", nothing).As(out Label coins),
                Kit.Bar(420, 56).As(out Slider bar).As(out Label share),
                Kit.Toggle(true, _ => { }), Kit.Toggle(false, _ => { }), Kit.Badge("3")),
            Kit.Row(
                Kit.Tile(700, 330, Kit.Label(TextStyles.Body, 650, 300,
                    "Collect the <color=#d8307c>gems</color>\nСоберите самоцветы\n보석을 모으세요\nジェムをあつめよう。ペットがまっているよ、さあはじめましょう！")),
                Kit.Card(260, 330, ButtonStyle.Magic).With(Kit.Picture("Textures/icons/crystal", 150).At(0, 50),
                    Kit.Label(TextStyles.BigNumber, 200, 120, "24").At(0, -80)),
                Kit.Column(Kit.Plate(260, 130, Kit.Label(TextStyles.Light, 220, 100, "Уровень レベル 레벨")),
                    Kit.RoundButton("Textures/icons/gear", ButtonStyle.Calm, nothing))),
            Kit.Row(Kit.Button("ok", ButtonStyle.Calm, nothing, 260),
                Kit.PriceButton("Textures/icons/coin", nothing, 300).As(out Label price),
                Kit.Button("play", ButtonStyle.Go, nothing),
                Kit.Button("skip", ButtonStyle.Go, nothing, 260).As(out Button off)));
        (coins.Text, bar.Value, share.Text, price.Text, off.Interactable) = ("2450", 0.7f, "21/30", "900", false);
        return sampler;
    }
}
