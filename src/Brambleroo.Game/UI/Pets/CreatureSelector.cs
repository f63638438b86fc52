using Brambleroo.Engine.Models;
using Brambleroo.Game.UI.Pets.Display;

namespace Brambleroo.Game.UI.Pets;

/// <summary>Shows the current pet in 3D, and follows it as it is changed and dressed.</summary>
public sealed class CreatureSelector : Component
{
    public const string Happy = "Happy";
    public const string Sad = "Sad";
    public const string Default = "Default";

    private const float ModelHeight = 1.1f;
    private const float CameraPitch = 7;
    private const float CelebrationTime = 10;
    private const int PhotoSide = 1024;

    private readonly float turn;
    private Tween? calming;
    private int? _stage;

    private CreatureSelector(float turn) => this.turn = turn;

    public static CreatureSelector Instance => World.Current.Get<CreatureSelector>();

    /// <summary>The model's node, which carries its animator.</summary>
    public Node? CurrentCreature { get; private set; }

    /// <summary>Leaves the pet lit even in a stage that the player does not own.</summary>
    public bool LightOffDisabled { get; set; }

    private static Creature Pet => GameManager.Instance.Pets.GetCurrentCreature();

    private static string FileName => $"{Pet.CreatureType}".ToLowerInvariant();

    /// <summary>The pet with its shadow and sparkles. The node's origin is between its feet.</summary>
    /// <param name="height">Of the bare pet, in the parent's units.</param>
    /// <param name="turn">Degrees by which it faces right.</param>
    public static Node Create(float height, float turn = 0) =>
        new Node("pet").Pivoted(Anchor.Bottom).Sized(height / ModelHeight)
            .With(
                Kit.Picture("Textures/fx/ground_shadow", height * 0.9f, height * 0.22f).At(Anchor.Bottom, 0, 0),
                PetUpdatedListener.Create(height))
            .With(new CreatureSelector(turn));

    /// <summary>Sets a trigger on the pet's animator, if the scene shows a pet.</summary>
    public static void Trigger(string mood)
    {
        if (World.Current.Find<CreatureSelector>() is { } display)
        {
            display.calming?.Cancel();
            display.CurrentCreature?.Get<Animator>()?.SetTrigger(mood);
        }
    }

    /// <summary>The pet cheers aloud and dances for a while.</summary>
    public static void Celebrate()
    {
        SoundManager.Instance.PlayHappySound();
        World.Current.Find<CreatureSelector>()?.BeHappyFor(CelebrationTime);
    }

    /// <summary>A square PNG of the middle of the scene as it is now; with no window, the pet's portrait.</summary>
    public static byte[] Photograph() =>
        World.Current.Find<IPhotographer>()?.Photograph(PhotoSide)
        ?? World.Current.Resources.Sprite($"Textures/pets/collection/{FileName}")!.Read();

    /// <summary>For as long as the clip that it interrupts.</summary>
    public void BeHappyForAMoment() => BeHappyFor(CurrentCreature?.Get<Animator>()?.State?.Duration ?? 0);

    public void BeHappyFor(float seconds)
    {
        Trigger(Happy);
        calming = Node.After(seconds, () => Trigger(Default));
    }

    /// <param name="stage">The evolution stage to show; none for the pet's own.</param>
    public void SetStage(int? stage)
    {
        _stage = stage;
        UpdateCreatureModel();
        UpdateCreatureCustomization();
    }

    protected override void Awake()
    {
        World.Set(this);
        Node.Listen(EventManagerEventTypes.CreatureModel, UpdateCreatureModel)
            .Listen(EventManagerEventTypes.CreatureCustomization, UpdateCreatureCustomization);
        SetStage(null);

        // As the scene starts it may take off what the pet does not own.
        Node.After(0, UpdateCreatureCustomization);
    }

    private void UpdateCreatureModel()
    {
        if (CurrentCreature?.Name != FileName && Model.Load($"Models/pets/{FileName}") is { } model)
        {
            Replace(new ModelView(model) { Turn = turn, Pitch = CameraPitch, FlatMeshes = ["Face"] });
        }

        var ownedStage = GameManager.Instance.User.PetOf(Pet.CreatureType)?.EvolutionStage ?? 1;
        var isDark = !LightOffDisabled && ownedStage < (_stage ?? Pet.EvolutionStage);
        CurrentCreature?.Tinted(isDark ? Palette.Ink : Colour.White).Get<Customization>()!.SetCustomization(Pet);
    }

    private void UpdateCreatureCustomization() => CurrentCreature?.Get<Customization>()!.Dress(Pet);

    private void Replace(ModelView view)
    {
        var before = CurrentCreature;
        before?.DestroyNow();
        CurrentCreature = Node.Add(
            new Node(FileName).Pivoted(Anchor.Bottom).Stretch().With(view).With(new Customization(view))
                .With(PetAnimator.For(view)));

        // Between the shadow and the sparkles.
        CurrentCreature.SiblingIndex = 1;
        if (before is not null)
        {
            CurrentCreature.PopIn();
        }
    }
}
