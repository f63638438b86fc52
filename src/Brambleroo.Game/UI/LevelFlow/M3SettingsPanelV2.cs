/*
 * Builds a gear button and a strip of parts below it that fade in or out one after another.
 * TogglePanel flips the open state and starts Fold, which blocks further toggles until its last
 * part has begun to fade. Update runs each frame: it sets whether the gear can be tapped, folds
 * the strip when the level ends or a boost starts, and closes the pause once the level is over.
 */
namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>A button in the level's corner, from which a vine unfolds with the sound, music and exit buttons.</summary>
public sealed class M3SettingsPanelV2 : Component
{
    private const float ButtonShowHideTime = 0.15f;
    private const float ButtonShowHideDelay = 0.1f;
    private const float Side = 100;
    private const float Pitch = 112;

    private Node[] parts = [];
    private Node strip = null!;
    private Node soundOff = null!;
    private Node musicOff = null!;
    private Button mainButton = null!;
    private bool _isPanelOpen;
    private bool _isPanelAnimationActive;

    private static SoundManager Sound => SoundManager.Instance;

    /// <summary>
    /// True when either a boost is running or the rage ability is ready; one of them is enough.
    /// </summary>
    private static bool IsBusy => LevelManager.Instance is { BoostInProgress: true } or { Rage.IsAbilityReady: true };

    /// <summary>The gear that opens and folds the strip.</summary>
    public Node Button => mainButton.Node;

    public void TogglePanel()
    {
        // Being busy prevents only opening: an open strip may still be folded, which Update relies
        // on when a boost starts.
        if (!_isPanelAnimationActive && (_isPanelOpen || !IsBusy))
        {
            _isPanelOpen = !_isPanelOpen;
            StartRoutine(Fold());
        }
    }

    public void ToggleSound() => Switch(Sound.IsSoundMuted() ? Sound.UnmuteSound : Sound.MuteSound);

    public void ToggleMusic() => Switch(Sound.IsMusicMuted() ? Sound.UnmuteMusic : Sound.MuteMusic);

    protected override void OnAttach()
    {
        parts =
        [
            Kit.Picture("Textures/flow/liana").At(0, -Pitch * 1.9f),
            Mutable("sound", ToggleSound, out soundOff).At(0, -Pitch),
            Mutable("music", ToggleMusic, out musicOff).At(0, -Pitch * 2),
            Kit.RoundButton("Textures/glyphs/home", ButtonStyle.Stop, () => PanelManager.Instance.OpenM3SettingsPanel(), Side)
                .Named("exit").At(0, -Pitch * 3),
        ];
        // The strip starts folded, in step with _isPanelOpen. Transparent buttons could still be
        // hit, so the strip also takes no pointer until Fold has opened it.
        Array.ForEach(parts, part => part.Alpha = 0);
        Node.With(
            Kit.Group(parts).As(out strip),
            Kit.RoundButton("Textures/glyphs/gear", ButtonStyle.Calm, TogglePanel, Side + 8).Named("settings")
                .As(out mainButton));
        strip.TakesPointer = false;
    }

    protected override void Start() => ShowMutes();

    protected override void Update()
    {
        var level = LevelManager.Instance;
        var isOver = level.GameStatus is GameState.PreWinAnimations or GameState.PreFailed;
        // In other game states the gear keeps the setting it last had.
        if (isOver || level.GameStatus == GameState.Playing)
        {
            mainButton.Interactable = !isOver && !IsBusy;
        }

        // A call during a running fold is ignored, but the condition is tested again on the next
        // frame, so the strip folds as soon as that animation ends.
        if (_isPanelOpen && (isOver || level.BoostInProgress))
        {
            TogglePanel();
        }

        // A cascade can end the level behind the pause, and behind the question that leaving asks.
        if (isOver && PanelManager.Instance.IsPanelOpen(M3SettingsPanel.Instance))
        {
            PanelManager.Instance.Close(FailMissionPanel.Instance);
            M3SettingsPanel.Instance.OnClose();
        }
    }

    private static Node Mutable(string name, Action toggle, out Node offMark)
    {
        var button = Kit.RoundButton($"Textures/glyphs/{name}", ButtonStyle.Go, toggle, Side).Named(name);
        offMark = button.Children[0].Add(Kit.Picture("Textures/flow/muted", Side));
        return button;
    }

    private void Switch(Action change)
    {
        change();
        ShowMutes();
    }

    private void ShowMutes() => (soundOff.Active, musicOff.Active) = (Sound.IsSoundMuted(), Sound.IsMusicMuted());

    private IEnumerable<Wait> Fold()
    {
        _isPanelAnimationActive = true;
        mainButton.Face!.Children[0].RotateTo(_isPanelOpen ? -90 : 0, ButtonShowHideDelay * parts.Length);
        // Opening runs from the vine to the exit button and folding runs back, with delays of 0,
        // 0.1, 0.2 and 0.3 seconds.
        foreach (var (index, part) in (_isPanelOpen ? parts : Enumerable.Reverse(parts)).Index())
        {
            part.FadeTo(_isPanelOpen ? 1 : 0, ButtonShowHideTime).Delayed(ButtonShowHideDelay * index);
        }

        // For four parts this waits 0.3 seconds, the moment the last one starts its 0.15-second
        // fade. Only then does the strip start or stop taking taps and can the gear toggle again.
        yield return Wait.Seconds(ButtonShowHideDelay * (parts.Length - 1));
        (strip.TakesPointer, _isPanelAnimationActive) = (_isPanelOpen, false);
    }
}
