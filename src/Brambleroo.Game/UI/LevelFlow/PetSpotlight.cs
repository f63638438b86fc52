using Brambleroo.Game.UI.Pets;

namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>Brings the level's pet out from behind the darkness to stand, enlarged, beside a panel, and takes it back.</summary>
/// <param name="scale">How much larger the pet stands.</param>
/// <param name="feetX">Where its feet go across the panel; a larger pet stands further in, to stay on the screen.</param>
internal sealed class PetSpotlight(float scale, float feetX = PetSpotlight.FeetX)
{
    /// <summary>How far a dialog moves left to make room.</summary>
    public const float DialogShift = -290;

    public const float FeetX = 620;

    private const float FeetY = -370;
    private const float MoveTime = 1;
    private const float Delay = 0.25f;

    private Vector2? home;

    /// <summary>Waits for as long as the pet takes to come in.</summary>
    public static Wait Arrival => Wait.Seconds(Delay + MoveTime);

    private static Node? Pet => World.Current.Find<CreatureSelector>()?.Node;

    public void MoveIn(Panel panel)
    {
        if (Pet is { } pet)
        {
            home ??= pet.WorldPosition;
            Move(pet.Sorted(SortingLayer.Panels, 1), panel.Node.ToWorld(new Vector2(feetX, FeetY)), scale, Delay);
        }
    }

    public void MoveOut()
    {
        if (Pet is { } pet && home is { } place)
        {
            pet.Sorting = null;
            Move(pet, place, 1, 0);
        }
    }

    private static void Move(Node pet, Vector2 place, float size, float delay)
    {
        pet.MoveTo(place, MoveTime).Eased(Ease.InOutQuad).Delayed(delay);
        pet.ScaleTo(size, MoveTime).Eased(Ease.InOutQuad).Delayed(delay);
    }
}
