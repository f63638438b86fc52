using Brambleroo.Game.UI.Pets.Collection;
using static Brambleroo.Game.Core.Records.RewardItemType;

namespace Brambleroo.Game.UI.Rewards;

/// <summary>One reward item: its icon and amount, an accessory's parts and pet, and its flight when it is claimed.</summary>
public sealed class RewardItemTemplate : Component
{
    public const float Side = 240;

    private const float IconSide = 170;
    private const float AccessoryScale = 1.5f;

    /// <summary>The side of an accessory's picture, which is drawn larger than other icons.</summary>
    public const float AccessorySide = IconSide * AccessoryScale;
    private const float AnimTime = 1;
    private const float DelayAnimStart = 0.5f;

    private RewardItem _reward = new();
    private Image icon = null!;
    private Image specificPetImage = null!;
    private Label title = null!;
    private Label extraTitle = null!;
    private Label partsTitle = null!;
    private Slider slider = null!;
    private Node glow = null!;
    private Node specificPetIcon = null!;
    private ParticleSystem barParticles = null!;
    private ParticleSystem rewardParticles = null!;

    public RewardItem Reward => _reward;

    /// <summary>The amount, for a panel that counts it up.</summary>
    public Label Title => title;

    public Node Icon => icon.Node;

    /// <summary>How much of its kind a reward gives, as a player reads it under the icon.</summary>
    public static string AmountOf(RewardItem reward) => reward.Kind switch
    {
        ENDLESS_LIFE => $"{reward.Value} m",
        PET or ADDITIONAL_MOVES => "1",
        _ => reward.Value,
    };

    /// <summary>A view <see cref="Side"/> wide; scale the node for another size.</summary>
    public static Node Create() => new Node("reward").With(new RewardItemTemplate());

    public void SetupInfo(RewardItem reward, int extraExp = 0, bool hidePetIcon = false)
    {
        _reward = reward;
        var accessory = reward.Accessory();
        icon.Sprite = accessory is null
            ? RewardIconStorage.GetRewardIcon(reward.Kind)
            : World.Resources.Sprite($"Textures/customization/icons/{accessory.Icon}");
        Icon.Sized(accessory is null ? IconSide : AccessorySide);
        title.Text = accessory is null ? AmountOf(reward) : "";
        extraTitle.Text = reward.Kind == EXP && extraExp != 0 ? $"+{extraExp}" : "";
        specificPetIcon.Active = accessory is not null && !hidePetIcon;
        specificPetImage.Sprite = accessory is null ? null : CreatureAvatarsIconStorage.GetIcon(accessory.CreatureType);
        slider.Node.Active = reward.Kind is ACCESSORY or ACCESSORY_PARTS or ACCESSORY_DROP;
        if (slider.Node.Active)
        {
            CountParts(accessory!, int.Parse(reward.Value.Split(';')[1]));
        }
    }

    /// <summary>Turns the light on behind it, with no spring and no sparks.</summary>
    public void Light() => glow.Active = true;

    /// <summary>Springs up in a burst of sparks, with light turning behind it.</summary>
    public void Reveal(float delay)
    {
        Light();
        Node.PopIn(delay);
        Node.After(delay, rewardParticles.Play);
    }

    /// <summary>Sends copies of the icon to their place on the screen, after those of the earlier items.</summary>
    public void StartRewardAnimation(int index, RewardTargets targets, Action<int> callback)
    {
        glow.Active = false;
        var canvas = Node.GetAbove<Canvas>()!.Node;
        var flight = targets.FlightOf(_reward);
        // The copies fly over the whole canvas, while the sequence stays with this item, so that its panel hears of a failure.
        var sequence = Node.Sequence().Pause(DelayAnimStart * index);
        foreach (var start in Starts(canvas, flight?.Place))
        {
            var copy = canvas.Add(
                new Node("flying reward").Sized(Icon.Size.X).Sorted(SortingLayer.Overlay).With(new Image(icon.Sprite)));
            copy.WorldPosition = start;
            if (flight is var (place, seconds))
            {
                sequence.Append(copy.MoveTo(place, seconds).Eased(Ease.InOutQuad));
            }

            sequence.Append(copy.ScaleTo(0.5f, 0.1f)).Append(copy.FadeTo(0, 0.05f).Then(copy.Destroy));
        }

        sequence.Pause(0.2f).Call(() => callback(index));
    }

    protected override void OnAttach() => Node.Sized(Side, Side + 20).With(
        Flourish.Rays(340).At(0, 24).Inactive().As(out glow),
        Kit.Picture(null, IconSide).At(0, 24).As(out icon),
        Kit.Label(TextStyles.Light.Sized(60), Side, 76).At(0, -96).As(out title),
        Kit.Label(TextStyles.BigNumber.Sized(44), 130, 56).At(80, 96).As(out extraTitle),
        Kit.Bar(210, 52, ButtonStyle.Magic).At(0, -104).As(out slider).As(out partsTitle)
            .With(Flourish.Sparks(180, 30).As(out barParticles)),
        Kit.Picture("Textures/kit/knob", 92).At(86, 100).As(out specificPetIcon)
            .With(Kit.Picture(null, 76).As(out specificPetImage)),
        Flourish.Burst(14, 380).At(0, 24).As(out rewardParticles));

    // Experience rains on the pet from three sides; everything else leaves from where it is shown.
    private IEnumerable<Vector2> Starts(Node canvas, Vector2? target) => _reward.Kind == EXP && target is { } pet
        ? new Vector2[] { new(0, 1), new(-1.5f, 2f / 3), new(1.5f, 2f / 3) }.Select(offset =>
            pet + offset * IconSide * canvas.WorldScale)
        : [Icon.WorldPosition];

    private void CountParts(CreatureCustomizationItem accessory, int count)
    {
        var isDrop = _reward.Kind == ACCESSORY_DROP;
        var owned = isDrop ? 0 : GameManager.Instance.User.CustomizationItemParts.GetValueOrDefault(accessory.Guid);
        var to = Math.Clamp(owned.Plus(count), 0, accessory.Parts);
        // More parts than the accessory has would count up from below none.
        var from = Math.Max(to.Minus(count), 0);
        ShowParts(from);
        barParticles.Play();
        slider.Node.CancelTweens();
        slider.Node.Animate(from, to, AnimTime, ShowParts).Then(barParticles.Stop);

        void ShowParts(float parts) =>
            (slider.Value, partsTitle.Text) = (parts / accessory.Parts, $"{(int)parts}/{accessory.Parts}");
    }
}
