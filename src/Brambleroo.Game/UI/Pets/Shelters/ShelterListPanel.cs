/*
 * Lists a tile for each shelter in the config. SetupInfo makes missing tiles and refreshes all of
 * them, also at each UpdateDecorations event. Show hides the lobby's menu and Close brings it
 * back, so the panel has to be left through Close.
 */
using Brambleroo.Game.UI.Lobby;

namespace Brambleroo.Game.UI.Pets.Shelters;

/// <summary>Every shelter, to choose the one that the lobby shows.</summary>
public sealed class ShelterListPanel : Panel
{
    private Node grid = null!;

    public static ShelterListPanel Instance => World.Current.Get<ShelterListPanel>();

    public List<ShelterPreview> Shelters { get; } = [];

    /// <summary>The yard behind stays in full view; the panel's own shield keeps the lobby from the pointer.</summary>
    public override bool Dims => false;

    protected override bool Pops => true;

    public void SetupInfo()
    {
        foreach (var (index, shelter) in GameManager.Instance.Config.Shelters.Index())
        {
            // Tiles are added in config order, so a missing one is always the next index, and tile
            // and shelter share the same index.
            if (index == Shelters.Count)
            {
                Shelters.Add(new ShelterPreview());
                grid.Add(new Node().With(Shelters[index]));
            }

            Shelters[index].SetupInfo(shelter);
        }

        // Comes after the loop, because a common text size needs every name to be set.
        Label.ShareSize([.. Shelters.Select(tile => tile.NameLabel)], ShelterPreview.NameStyle.Size);
    }

    public override void Show()
    {
        LobbyController.Instance.Menu.Alpha = 0;
        base.Show();
    }

    public void Close()
    {
        LobbyController.Instance.Menu.Alpha = 1;
        PanelManager.Instance.CloseCurrent(this);
    }

    /// <summary>
    /// Tiles have their Data only after SetupInfo. A null or unlisted shelter matches no tile, and
    /// nothing is animated.
    /// </summary>
    public void AnimateShelterOpening(Shelter? shelter) =>
        Shelters.Find(tile => tile.Data.Guid == shelter?.Guid)?.AnimateOpening();

    protected override Node Build() =>
        Kit.Shield().With(Kit.Dialog(title: "shelters_title", onClose: Close, Kit.Grid(2, 24).As(out grid)))
            .Listen(EventManagerEventTypes.UpdateDecorations, SetupInfo);
}
