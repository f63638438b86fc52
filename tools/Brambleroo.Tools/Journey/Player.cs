/*
 * Each call of Act takes one turn: a LevelBot moves on an open board, or else one reachable button
 * is chosen by name and clicked, and the game then runs on for a moment. Choose tries fixed cases
 * in order and falls back on a draw weighted by WeightOf. The errand counters and meansToPlay tie
 * the turns together: ChooseInLobby sets them, WeightOf reads them to decide when to head back,
 * and a new scene root clears them.
 */
using Brambleroo.Game.UI.Lobby;
using Brambleroo.Game.UI.Pets.Collection;
using Brambleroo.Game.UI.Pets.Shelters;
using Brambleroo.Tools.Play;

namespace Brambleroo.Tools.Journey;

/// <summary>
/// A curious player who knows only what the buttons are called. In the lobby it runs a few errands, pokes about in
/// whatever opens, finds its way back, and plays the next level. It pays no real money, except in chaos.
/// </summary>
internal sealed class Player(Driver driver, RandomSource random, bool chaos, Action<string> noteClick)
{
    private const string PlayButton = "lobby_play";
    private const int ErrandsPerVisit = 3;
    private const int ClicksPerErrand = 9;
    private const float ThinkingTime = 0.5f;

    /// <summary>What is never left lying.</summary>
    private static readonly string[] Eager = ["accept", "reward_take", "victory_continue", "next", "summon"];

    /// <summary>What makes a pet stronger or prettier.</summary>
    private static readonly string[] Tempting = ["upgrade", "evolve", "tab_Accessories", "buy_item", "go_to_item"];

    /// <summary>What leads out of a panel.</summary>
    private static readonly string[] Leaving =
        ["close", "cancel", "ok", "later", "give_up", "store_cancel", "pet_found_later", "set_take_off"];

    /// <summary>What a player who means to get on leaves alone.</summary>
    private static readonly string[] Idle =
        ["store_confirm", "language", "sign_in", "settings", "exit", "pause_leave", "photo_share", "skip"];

    /// <summary>The way out of a running level, last step first.</summary>
    private static readonly string[] Giving = ["give_up", "pause_leave", "exit", "settings"];

    /// <summary>
    /// Kept with its level so that one bot plays a level through; Bot makes another once the
    /// LevelManager is a different one.
    /// </summary>
    private (LevelManager Level, LevelBot Bot)? board;
    private TutorialStep? lastStep;
    private Node? lobby;
    private int errands;
    /// <summary>
    /// Weighted picks since the lobby was last in front; above ClicksPerErrand, WeightOf favours
    /// the ways out.
    /// </summary>
    private int clicksOnErrand;
    private bool meansToPlay;

    /// <summary>Which of the starter pets' cards to take, counted round.</summary>
    public int Starter { get; init; }

    /// <summary>Walks out of every story level, and so runs out of lives.</summary>
    public bool IsSulking { get; set; }

    public string TopPanel => World.Find<PanelManager>()?.Stack is [.., var top] ? top.GetType().Name : "";

    /// <summary>In the lobby, with nothing open or under way.</summary>
    public bool IsAtLeisure => World.Find<LobbyController>() is { ButtonBlocked: false }
        && TopPanel == "" && Named(driver.ReachableButtons(), PlayButton) is not null;

    public bool HasRunErrands => errands >= ErrandsPerVisit;

    /// <summary>Changes whenever something has led on.</summary>
    public string Look =>
        $"{World.Scenes.Name} {TopPanel} {World.Find<LevelManager>()?.GemsCollected.Sum()} {driver.Reports.Count}";

    private World World => driver.World;

    private bool GivesUp => IsSulking && driver.Game is { IsMatch3BonusMode: false, IsCrystalRushMode: false };

    /// <summary>
    /// Looks only at the first slot, in config order, with none of its choices owned. With every
    /// slot filled the cost is null, and the comparison is false.
    /// </summary>
    private bool CanBuild => driver.Game.Config.Shelters.SelectMany(shelter => shelter.Decorations)
        .FirstOrDefault(slot => !slot.Decorations.Any(choice =>
            driver.User.Decorations.Contains(choice.Guid)))?.ButterflyCost <= driver.User.ButterflyMoney;

    public void Act()
    {
        if (chaos && random.Range(0, 25) == 0)
        {
            noteClick("stray click");
            World.Pointer.Click(new Vector2(random.Value, random.Value) * World.Screen.Size);
        }

        if (World.Find<TutorialManager>()?.Step is { } step && step != lastStep)
        {
            lastStep = step;
            driver.Run(ThinkingTime);
            noteClick("tutorial step");
        }

        // A move ends the turn here, without the run below. When the bot has no move, or the
        // player gives up, the buttons get their turn.
        if (TopPanel == "" && !GivesUp && World.Find<LevelManager>() is { } level && Bot(level).TryAct())
        {
            return;
        }

        if (Choose(driver.ReachableButtons()) is { } button)
        {
            noteClick(button.Node.Name);
            var pixels = World.Pointer.Reach(button)!.Value;
            World.Pointer.Click(pixels);
            if (chaos && random.Range(0, 6) == 0)
            {
                World.Pointer.Click(pixels);
            }
        }

        // Runs even when nothing was clicked, so a turn spent waiting still moves the game on.
        driver.Run(chaos ? random.Range(0.05f, ThinkingTime * 2) : ThinkingTime);
    }

    private static Button? Named(List<Button> buttons, string name) => buttons.Find(button => button.Node.Name == name);

    private LevelBot Bot(LevelManager level)
    {
        if (board?.Level != level)
        {
            board = (level, new LevelBot(driver, random.Range(0, int.MaxValue)) { BoostShare = chaos ? 0.05f : 0.01f });
        }

        return board.Value.Bot;
    }

    private Button? Choose(List<Button> buttons)
    {
        // Compares roots, not scene names, so any new scene starts the counts afresh, not just the
        // lobby.
        if (lobby != World.Scenes.Root)
        {
            (lobby, errands, clicksOnErrand, meansToPlay) = (World.Scenes.Root, 0, 0, false);
        }

        if (buttons.FindAll(button => button.Node.GetAbove<PetCard>() is not null) is [_, ..] cards)
        {
            // Waits until all the starter cards are within reach. Abs is taken after the
            // remainder, so even int.MinValue gives a valid index: -7 with 3 cards leaves -1 and
            // takes card 1.
            return cards.Count == driver.Game.Config.InitPets.Length ? cards[Math.Abs(Starter % cards.Count)] : null;
        }

        if (TopPanel == "" && World.Find<LobbyController>() is { } controller && Named(buttons, PlayButton) is { } play)
        {
            return controller.ButtonBlocked ? null : ChooseInLobby(buttons, play);
        }

        if (GivesUp && World.Find<LevelManager>() is not null
            && Giving.Select(name => Named(buttons, name)).FirstOrDefault(found => found is not null) is { } wayOut)
        {
            return wayOut;
        }

        if (TopPanel == nameof(ShelterListPanel) && clicksOnErrand == 0
            && buttons.FindAll(button => button.Node.GetAbove<ShelterPreview>()?.IsAvailable() == true) is [.., var newest])
        {
            // The next weighted pick raises this to 10, past the limit of 9, so the player soon
            // turns back from the shelter.
            clicksOnErrand = ClicksPerErrand;
            return newest;
        }

        clicksOnErrand++;
        var weights = buttons.ConvertAll(button =>
            WeightOf(button.Node.Name, buttons.Count(other => other.Node.Name == button.Node.Name)));
        // The extra 1 is the chance of clicking nothing. With weights 2 and 1, a draw of 0.6 gives
        // 2.4, which falls below 0 at the second button; 0.8 gives 3.2, no index is found, and the
        // result is null. A weight of 0 is never picked.
        var left = random.Value * (weights.Sum() + 1);
        return buttons.ElementAtOrDefault(weights.FindIndex(weight => (left -= weight) < 0));
    }

    private Button ChooseInLobby(List<Button> buttons, Button play)
    {
        clicksOnErrand = 0;
        // The first three picks are errands. The fourth raises errands to 4, which is even, and
        // plays even without a life; the fifth plays only with one.
        meansToPlay = errands++ >= ErrandsPerVisit && (errands % 2 == 0 || driver.Game.Lives.HasLife());
        var others = buttons.FindAll(button => button != play && WeightOf(button.Node.Name, 1) > 0);
        var pressing = Named(buttons, "bonus_lives") ?? (CanBuild ? Named(buttons, "build") ?? Named(buttons, "shelters") : null);
        return meansToPlay ? play : pressing ?? random.Pick(others.Count > 0 ? others : [play]);
    }

    private float WeightOf(string name, int namesakes)
    {
        var isOnBoard = TopPanel == "" && World.Find<LevelManager>() is not null && !name.Contains("hand");
        var hasSeenEnough = meansToPlay || clicksOnErrand > ClicksPerErrand;
        // The first match wins, so the board check overrides even the eager names. Dividing by the
        // root keeps long lists from drowning the rest: nine namesakes at 2 weigh 6 together, not
        // 18.
        return isOnBoard ? (chaos ? 0.004f : 0)
            : Idle.Contains(name) ? (chaos ? 0.3f : 0)
            : Eager.Contains(name) || (name == "buy" && TopPanel == nameof(PetFoundPanel))
                || (name == "play" && (meansToPlay || TopPanel is "" or nameof(BonusLivesPanel))) ? 30
            : Tempting.Contains(name) && !hasSeenEnough ? 8 / MathF.Sqrt(namesakes)
            : Leaving.Contains(name) ? (hasSeenEnough ? 10 : name == "ok" ? 4 : 1)
            : (hasSeenEnough ? 0.3f : 2) / MathF.Sqrt(namesakes);
    }
}
