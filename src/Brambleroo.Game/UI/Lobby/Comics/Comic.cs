/*
 * Runs a two-page comic on its own overlay canvas. OnAttach builds both pages, the cloud and the
 * buttons, and Start shows the first page. Taps, skip and next all reach the current page through
 * IStoryBlock, and TurnPage closes it and shows the next, handing on the same cloud. After the
 * last page the whole canvas fades and is destroyed.
 */
namespace Brambleroo.Game.UI.Lobby.Comics;

/// <summary>A short comic on how the forest lost its light: a page of four pictures, then a page of speech.</summary>
public sealed class Comic : Component
{
    private const string Pictures = "Textures/dialogs/characters/";

    private readonly List<Node> slides = [];
    private Node cloud = null!;
    private int page;

    public IStoryBlock Page => slides[page].Get<IStoryBlock>()!;

    public static Node Create() => Canvas.Create(SortingLayer.Overlay).With(new Comic());

    public void TurnPage()
    {
        // Comes before the index moves, because Page reads the index; the old page must let go of
        // the shared cloud before the next one gets it.
        Page.Close();
        if (page == slides.Count - 1)
        {
            // Shuts out further taps during the fade, as page stays on the last slide and another
            // turn would close it again.
            Node.TakesPointer = false;
            Node.FadeTo(0, Panel.FadeInOutTime).Then(Node.Destroy);
            return;
        }

        // The old index picks the slide to fade, and Page below already means the new one.
        slides[page++].FadeTo(0, Panel.FadeInOutTime);
        Page.Show(cloud);
    }

    protected override void OnAttach()
    {
        var anywhere = new Collider();
        anywhere.Tapped += () => Page.NextText();
        slides.AddRange(PicturePage(), new Node().With(new StoryBlock(
            "Textures/backgrounds/loading",
            new StoryBlockDialogModel(
                StoryBlockDialogPosition.LeftTop, World.Resources.Sprite($"{Pictures}hazel_pensive"), "comic_hazel", 0.5f),
            new StoryBlockDialogModel(
                StoryBlockDialogPosition.RightTop, World.Resources.Sprite($"{Pictures}fennel_joy"), "comic_fennel", 2.5f))));
        Node.With(new Node().Stretch().With(new Wash { Colour = Palette.Ink }).With(anywhere)).With([.. slides]).With(
            Caption().Faded(0).As(out cloud),
            Kit.Button("skip", ButtonStyle.Calm, () => Page.Skip(), 240, 88).At(Anchor.BottomLeft, 150, 64),
            Kit.Button("next", ButtonStyle.Go, TurnPage, 240, 88).At(Anchor.BottomRight, -150, 64));
    }

    protected override void Start() => Page.Show(cloud);

    private static Node Caption() => Kit.Card(700, 96).With(Kit.Label(TextStyles.Small.Sized(26), 0, 0).Stretch(24, 12, 24, 18));

    private static Node PicturePage()
    {
        var pictures = Enumerable.Range(1, 4).Select(number => Kit.Picture($"{Pictures}comic_{number}", 768, 432)).ToArray();
        // The second caption sits 160 below its picture's centre, the others 160 above; with half
        // heights of 48 and 216, each stays 8 inside the edge.
        var texts = pictures.Select((picture, index) =>
            new StoryText(picture.Add(Caption().At(0, index == 1 ? -160 : 160)), $"comic_{index + 1}", 0.6f, 2.5f));
        return Kit.Grid(2, 20, pictures).At(0, 50).With(new StorySlide([.. texts]));
    }
}
