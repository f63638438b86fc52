namespace Brambleroo.Game.Core.UI;

/// <summary>Dims, and shields from the pointer, whatever lies behind the top panel.</summary>
public sealed class DarknessPanel : Panel
{
    /// <summary>The depth of the lobby's currency counters, which the shop leaves undimmed.</summary>
    public static readonly Sorting CountersDepth = new(SortingLayer.Hud, 100);

    private const float Alpha = 0.75f;

    private readonly Wash wash = new();

    public static DarknessPanel Instance => World.Current.Get<DarknessPanel>();

    protected override bool Pops => false;

    public void ShowBehind(Panel? panel)
    {
        Show();
        Node.SiblingIndex = panel?.Node.Parent == Node.Parent ? panel!.Node.SiblingIndex : 0;
    }

    public void SetDarknessAlpha() => wash.Colour = Palette.Night.WithAlpha(Alpha);

    public void ShowMoneyAndCrystals()
    {
        if (World.Scenes.Name == SceneNames.Lobby)
        {
            Node.Sorting = CountersDepth with { Order = CountersDepth.Order - 1 };
        }
    }

    public void HideMoneyAndCrystals() => Node.Sorting = null;

    protected override Node Build()
    {
        SetDarknessAlpha();
        return Kit.Shield().With(wash);
    }
}
