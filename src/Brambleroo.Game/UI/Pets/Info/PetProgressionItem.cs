/*
 * Builds one goal's row, with its description, progress bar and check mark, from the pet's counter
 * at that moment; the row does not follow later changes.
 */
namespace Brambleroo.Game.UI.Pets.Info;

/// <summary>One goal of a pet's next star.</summary>
public static class PetProgressionItem
{
    public static Node Create(Creature pet, CreatureStarMission goal)
    {
        var key = $"pet_progress_mission_desc_{goal.Type}".ToLowerInvariant();
        var row = Kit.Tile(690, 136,
            Kit.Text(key, TextStyles.Body.Sized(34).Aligned(Anchor.Left), 520, 50).At(-55, 28),
            Kit.Bar(520, 46, ButtonStyle.Go).At(-55, -28).As(out Slider slider).As(out Label sliderLabel),
            Kit.Picture("Textures/icons/check", 92).At(275, 0).As(out Node completeMark));
        // A missing counter counts as zero. Only the label is clamped: 14 towards a target of 10
        // reads "10/10", and the check mark shows from 10 on.
        var count = CreatureMissionsService.GetCounter(pet, goal.Type) ?? 0;
        slider.Value = CreatureMissionsService.ShareOf(pet, goal);
        sliderLabel.Text = $"{Math.Clamp(count, 0, goal.Target)}/{goal.Target}";
        completeMark.Active = count >= goal.Target;
        return row;
    }
}
