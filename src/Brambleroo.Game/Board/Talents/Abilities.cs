/*
 * Runs a talent from its activation to the settling of the board. UseAbility counts the use and
 * UseTutorAbility skips the counting; both go on to SelectAbility, which starts the Act routine.
 * Act lets Choose fill a plan, or waits while TogglePick collects the player's cells, and
 * AnimateAbilities2 then flies the effects, applies them and looks for matches. The list of picks
 * and the number needed are the state that the waiting routine and TogglePick share.
 */
using static Brambleroo.Game.Core.Records.TalentType;

namespace Brambleroo.Game.Board;

/// <summary>The pet's talent on the board: what each one picks, and what then happens.</summary>
public sealed class Abilities(LevelManager level)
{
    private const ItemsTypes Stripe = ItemsTypes.HORIZONTAL_STRIPPED;

    private readonly List<Square> picked = [];
    /// <summary>
    /// Zero until a talent first asks for picks, so the select mode starts switched off.
    /// </summary>
    private int picksNeeded;

    public static Abilities Instance => LevelManager.Instance.Abilities;

    /// <summary>The talent waits for the player to pick its cells.</summary>
    public bool AbilityGemsSelectMode => picked.Count < picksNeeded;

    /// <summary>
    /// Still holds the last picks after the talent has fired; the next talent that asks for picks
    /// clears them.
    /// </summary>
    public IReadOnlyList<Square> AbilitySelectedItems => picked;

    /// <summary>
    /// The piece decides when there is one, so an obstacle counts only in a cell without a piece.
    /// </summary>
    public static bool CanPick(Square cell) => cell.item is { } piece ? !piece.IsIngredient : cell.IsHaveDestroybleObstacle();

    /// <summary>The cells that a talent chooses by itself. The talents that have no action choose none.</summary>
    public static TalentPlan Choose(TalentType type, TalentPlan plan) => type switch
    {
        CE_KICK_R_2GEM => plan.Gems(2),
        CE_KICK_R_3GEM => plan.Gems(3),
        CE_KICK_R_2OBS => plan.Obstacles(2),
        CE_KICK_R_TARGET => plan.Targets(1),
        CE_KICK_R_GEM_OBS => plan.Obstacles(1).Gems(1),
        CP_KICK_R_4GEM => plan.Gems(4),
        CP_KICK_R_2GEM_2OBS => plan.Obstacles(2).Gems(2),
        CP_KICK_R_TARGET_2OBS => plan.Obstacles(2).Targets(1),
        CP_LBONUS_2GEM => plan.Gems(2).Transform(Stripe),
        CP_KICK_R_3OBS => plan.Splash(Direction.Right, Direction.Left),
        RE_KICK_R_2TARGET => plan.Targets(2),
        RE_LBONUS_2OBS => plan.Obstacles(2).Transform(Stripe),
        RE_PBONUS_2OBS => plan.Obstacles(2).Transform(ItemsTypes.PACKAGE),
        RE_KICK_R_2TARGET_2OBS => plan.Targets(2).Obstacles(2),
        RE_KICK_R_3TARGET => plan.Targets(3),
        RE_LBONUS_2TARGET => plan.Targets(2).Transform(Stripe),
        RP_KICK_R_6GEM => plan.Gems(6),
        RP_BONUS_SUPER => plan.Transform(ItemsTypes.BOMB),
        RP_BONUS_DOUBLE => plan.Transform(Stripe, ItemsTypes.PACKAGE),
        RP_YELLOW_TO_BONUS => plan.TransformColor(1, GemColors.Yellow),
        RP_YELLOW_TO_2BONUS => plan.TransformColor(2, GemColors.Yellow),
        RP_2FIRE_BONUS => plan.Fireflies(2).Transform(Stripe),
        RP_4FIRE_BONUS => plan.Fireflies(4).Transform(Stripe),
        CE_KICK_R_5OBS => plan.Splash(Direction.Right, Direction.Left, Direction.Up, Direction.Down),
        RE_KICK_R_4TARGET => plan.Targets(4),
        _ => plan,
    };

    public void UseAbility()
    {
        if (!level.Goals.BonusTargetAbilitiesMode)
        {
            CreatureMissionsService.AddAbilityActivations(level.Pet);
        }

        // Both counters go up before CheckAbilityTarget, so the goal check sees this use included.
        level.Rage.abilityActivationCount++;
        level.Rage.abilitySuccessActivationCount++;
        level.Goals.CheckAbilityTarget();
        SoundManager.Instance.PlayAbilityActivation();
        UseTutorAbility();
    }

    /// <summary>Fires the talent without counting the use.</summary>
    public void UseTutorAbility()
    {
        level.Rage.ResetRageScores();
        SelectAbility(level.Pet.Talent.Type);
    }

    public void SelectAbility(TalentType type)
    {
        // Blocks dragging before the routine starts, as the talent may wait for picks and flights
        // over many frames. This class does not lift the block itself.
        level.dragBlocked = true;
        level.Hints.StopTipAnimation();
        level.Input.Unselect();
        level.StartRoutine(Act(type));
    }

    public void TogglePick(Square cell)
    {
        if (!AbilityGemsSelectMode || !CanPick(cell))
        {
            return;
        }

        // Picking a cell again takes it back, but only while picks are missing: with two needed,
        // the second pick ends the mode, and the guard above then turns further calls away.
        if (!picked.Remove(cell))
        {
            picked.Add(cell);
        }

        ShowFrame(cell, picked.Contains(cell));
        level.Hud.ShowPickRequest(picksNeeded - picked.Count);
    }

    private static void ShowFrame(Square cell, bool shown)
    {
        // The frame sits on the piece if there is one, otherwise on the cell, whose look may be
        // null.
        if (cell.item is { } piece)
        {
            piece.Look.Selected = shown;
        }
        else
        {
            cell.Look?.Selected = shown;
        }
    }

    private IEnumerable<Wait> Act(TalentType type)
    {
        // The two talents with picks get an untouched plan from Choose, and GetSelectedGems fills
        // it. Effects is read only after that wait. A talent without any action passes through
        // with no effects, yet still uses up the ready state.
        var plan = Choose(type, new TalentPlan(level.Board, level.Goals));
        if (type is RE_KICK_GEM or RP_KICK_2GEM)
        {
            yield return Wait.For(GetSelectedGems(type == RE_KICK_GEM ? 1 : 2, plan));
        }

        yield return Wait.For(AnimateAbilities2(plan.Effects, type));
    }

    /// <summary>Flies the talent's effects to the cells it has picked, then strikes them and lets the board settle.</summary>
    public IEnumerable<Wait> AnimateAbilities2(List<CollectModel> result, TalentType type)
    {
        // A splash is one large flight; any other talent sends one to each cell.
        var splash = type is CP_KICK_R_3OBS or CE_KICK_R_5OBS;
        // Counts flights in the air; each landing callback takes one off. With no effects it stays
        // at 0 and the wait ends at once.
        var flying = 0;
        foreach (var effect in splash ? result.Take(1) : result)
        {
            flying++;
            level.Effects.FlyTalent(effect, splash, () => flying--);
        }

        yield return Wait.Until(() => flying == 0);
        if (splash)
        {
            level.Effects.GameFieldShake();
        }

        // Nothing is struck until the last flight has landed. A splash flies only its first
        // effect, but all of its effects are applied here.
        result.ForEach(Apply);
        level.Rage.IsAbilityReady = false;
        level.Cascade.IsBonusWasUsed = true;
        level.Cascade.FindMatches();
    }

    private IEnumerable<Wait> GetSelectedGems(int requiredCount, TalentPlan plan)
    {
        picked.Clear();
        // A board with fewer cells to pick than the talent wants would hold the pick open for ever.
        picksNeeded = Math.Min(requiredCount, level.Board.GetSquares().Count(CanPick));
        level.Hud.ShowPickRequest(picksNeeded);
        yield return Wait.While(() => AbilityGemsSelectMode);
        foreach (var cell in picked)
        {
            // Takes the frame off before the cell goes into the plan, so no selection mark is left
            // when the strike comes.
            ShowFrame(cell, false);
            plan.KickOrHit(cell);
        }
    }

    private void Apply(CollectModel effect)
    {
        var cell = effect.Square;
        if (effect.Type == RandomItemType.Square)
        {
            // Hits the cell even if it holds a piece, and with the flag for breaking obstacles,
            // which the plain hit at the end does not set.
            level.Hits.DestroyBlock(cell, new Hit(BreaksObstacles: true));
        }
        else if (effect.Type == RandomItemType.Transform)
        {
            // An earlier effect in the list may have emptied the cell, and then nothing changes.
            cell.item?.ChangeType();
        }
        else if (cell is { item: { } piece, HoldsPiece: false })
        {
            // Set without asking IgnoreDestroyedByBonus, unlike in DestroyItemsGroup, and before
            // DestroyItem so that the hit on the cell carries it.
            piece.DestroyedByBonus = true;
            level.Destroyer.DestroyItem(piece);
        }
        else
        {
            // Reached when ice, a chain or a moving firefly holds the piece, or when the cell has
            // no piece.
            level.Hits.DestroyBlock(cell);
        }
    }
}
