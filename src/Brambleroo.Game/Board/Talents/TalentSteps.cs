namespace Brambleroo.Game.Board;

/// <summary>Talent effects that take one piece at a time and have no flight, with the board settling between the kicks.</summary>
public sealed class TalentSteps(LevelManager level)
{
    private const float TransformToLineDelay = 0.2f;

    public IEnumerable<Wait> DestroyGems(int count) => OneByOne(count, plan => plan.AnyGem());

    public IEnumerable<Wait> DestroyObstacles(int count) => OneByOne(count, plan => plan.Obstacles(1));

    public IEnumerable<Wait> TransformGemsToLine(int count)
    {
        for (; count > 0; count--)
        {
            NewPlan().Transform(ItemsTypes.HORIZONTAL_STRIPPED).Effects.ForEach(effect => effect.Square.item!.ChangeType());
            yield return Wait.Seconds(TransformToLineDelay);
        }
    }

    private TalentPlan NewPlan() => new(level.Board, level.Goals);

    private IEnumerable<Wait> OneByOne(int count, Action<TalentPlan> pick)
    {
        for (; count > 0; count--)
        {
            var plan = NewPlan();
            pick(plan);
            plan.Effects.ForEach(Strike);
            level.Cascade.IsBonusWasUsed = true;
            level.Cascade.FindMatches();
            yield return Wait.While(() => level.dragBlocked);
        }
    }

    private void Strike(CollectModel effect)
    {
        if (effect.Type == RandomItemType.Item)
        {
            level.Destroyer.Strike(effect.Square.item!);
        }
        else
        {
            level.Hits.DestroyBlock(effect.Square);
        }
    }
}
