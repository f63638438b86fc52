namespace Brambleroo.Game.UI.Lobby.Comics;

/// <summary>A comic page on which speakers come in one after another, over a picture or, given none, a dark layer.</summary>
public sealed class StoryBlock(string? background, params StoryBlockDialogModel[] dialogs) : Component, IStoryBlock
{
    private const float BackgroundShowHideTime = 0.5f;
    private const float DarkLayerAlpha = 0.5f;

    private readonly StoryBlockDialog[] components =
        [.. Enum.GetValues<StoryBlockDialogPosition>().Select(at => new StoryBlockDialog(at))];
    private Node selectedBackground = null!;
    private bool canShow;
    private bool showAll;

    public void Show(Node dialogCloud)
    {
        selectedBackground.FadeTo(background is null ? DarkLayerAlpha : 1, BackgroundShowHideTime);
        StartRoutine(ShowDialogs());
    }

    public void NextText() => canShow = true;

    public void Skip() => showAll = true;

    public void Close()
    {
        showAll = true;
        StartRoutine(HideDialogs());
    }

    protected override void OnAttach()
    {
        selectedBackground =
            background is null ? new Node().Stretch().With(new Wash { Colour = Palette.Night }) : Kit.Backdrop(background);
        Node.Stretch().With(selectedBackground.Faded(0)).With([.. components.Select(bubble => new Node().With(bubble))]);
    }

    private IEnumerable<Wait> ShowDialogs()
    {
        yield return Wait.Seconds(BackgroundShowHideTime);
        foreach (var line in dialogs)
        {
            canShow = false;
            var due = World.Time + line.Timeout;
            yield return Wait.Frame;
            yield return Wait.Until(() => canShow || showAll || World.Time >= due);
            // A bubble takes its next line only as it comes in, so that the line before it in that corner can be read.
            var bubble = components.Single(candidate => candidate.Position == line.Position);
            bubble.Set(line.HeroSprite, line.TextKey);
            bubble.Show();
        }
    }

    private IEnumerable<Wait> HideDialogs()
    {
        yield return Wait.Seconds(BackgroundShowHideTime);
        Array.ForEach(components, bubble => bubble.Hide());
        yield return Wait.Seconds(BackgroundShowHideTime);
        yield return selectedBackground.FadeTo(0, BackgroundShowHideTime);
        showAll = canShow = false;
    }
}
