using Brambleroo.Game.UI.Lobby;

namespace Brambleroo.Game.UI.Pets.Shelters;

/// <summary>The hammer on the next slot to build, with its price in butterflies. It glows when the player can pay.</summary>
public sealed class BuildTool(DecorationSlot slot) : Component
{
    private const float Side = 132;
    private const float PlateOut = 95;
    private const float DimGlow = 0.2f;

    private Image tool = null!;
    private Node glow = null!;
    private Node plate = null!;

    public string Id => $"{slot.Guid}";

    /// <summary>The build tutorial is running, and goes on to the next level once this slot is built.</summary>
    public bool TutorRequired { get; set; }

    /// <summary>It glows: the player could pay for the slot when the tool last looked.</summary>
    public bool IsLit => glow.Active;

    private bool IsAffordable => GameManager.Instance.User.ButterflyMoney >= slot.ButterflyCost;

    public void UpdateState()
    {
        // Each look replaces the last one's motion, or every build would add one more endless glow to fight the others.
        Array.ForEach([Node, glow, plate], node => node.CancelTweens());
        Node.TakesPointer = ShelterRules.Current.NextToBuild()?.Guid == slot.Guid;
        Node.Alpha = Node.TakesPointer ? 1 : 0;
        if (!Node.TakesPointer)
        {
            return;
        }

        tool.Show($"Textures/kit/round@{(IsAffordable ? ButtonStyle.Go : ButtonStyle.Calm).Variant}");
        glow.Active = IsAffordable;
        if (IsAffordable)
        {
            Node.Scaled(1);
            plate.At(PlateOut, 0);
            glow.Faded(1).FadeTo(DimGlow, 1.5f).PingPong().Delayed(2);
        }
        else
        {
            Node.Scaled(0).ScaleTo(1, 1).Eased(Ease.OutElastic).Delayed(0.4f);
            plate.At(0, 0).MoveLocalTo(new Vector2(PlateOut, 0), 0.6f).Eased(Ease.OutQuad).Delayed(1);
        }
    }

    public void Activate()
    {
        if (IsAffordable)
        {
            ShelterWork.Begin(slot, TutorRequired ? LeadToNextLevel : null);
        }
        else
        {
            PanelManager.Instance.ExplainButterflies();
        }
    }

    protected override void OnAttach() => Node.Sized(Side).Faded(0)
        .With(
            Kit.Picture("Textures/fx/glow", Side * 2.6f).Tinted(Palette.Gold).As(out glow),
            Kit.Plate(130, 64,
                Kit.Label(TextStyles.Light.Sized(42), 56, 54, $"{slot.ButterflyCost}").At(4, 0),
                Kit.Picture("Textures/icons/butterfly", 72).At(62, 2)).As(out plate),
            Kit.Clickable(
                Kit.Picture(null, Side).As(out tool).With(Kit.Picture("Textures/icons/hammer", Side * 0.68f).At(0, 5)), Activate)
                .Named("build"))
        .Listen(EventManagerEventTypes.EventBuild, UpdateState);

    protected override void Start() => UpdateState();

    private static void LeadToNextLevel() =>
        UiTutorialManager.Instance.ActivateInitTutor([LobbyLevels.OpenNext, LevelInfoPanel.Instance.StartCurrentLevel]);
}
