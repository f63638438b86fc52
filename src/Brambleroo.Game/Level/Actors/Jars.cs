namespace Brambleroo.Game.Level;

/// <summary>The target cells, of which one group is lit at a time, and the jars that hits on them fill.</summary>
public sealed class Jars(LevelManager level)
{
    private List<List<Square>> targetCellGroups = [];
    private int activeGroupNumber;
    private int settlingsCounted;

    private static RandomSource Random => World.Current.Random;

    public void LightFirstGroup()
    {
        targetCellGroups = BoardBuilder.Group(TargetCells(), (_, _) => true);
        Light(0);
    }

    /// <summary>The target cells that share a side with the given one.</summary>
    public List<Square> FindGroupItems(Square item) => TargetCells().FindAll(item.Touches);

    /// <summary>One jar is filled to the brim before the next is begun.</summary>
    public void SendSpark(Square from)
    {
        var open = AllJars().Select(JarOn).Where(jar => !jar.IsFull).ToList();
        if (open.Count > 0)
        {
            var jar = open.Find(jar => jar.CurrentMatchCount > 0) ?? Random.Pick(open);
            jar.CurrentMatchCount++;
            level.Effects.FlyJarSpark(
                from.Node.WorldPosition, jar.Layer.Block.WorldPosition, level.Rage.CountStar(jar.JarVisualize));
        }
    }

    /// <summary>On a settled board: the light moves on when it is time, and full jars are collected.</summary>
    public IEnumerable<Wait> Tend()
    {
        for (CountSettling(); AllJars().FindAll(cell => JarOn(cell).IsFull) is { Count: > 0 } full; CountSettling())
        {
            foreach (var cell in full)
            {
                JarOn(cell).IsCollected = true;
                level.Goals.Collect(Target.TARGETCELLOBS, 0, cell.Node.WorldPosition);
                // Only the jar goes: moss under it stays, to be cleared as moss is.
                level.Hits.Shatter(cell);
            }

            yield return Wait.For(level.Cascade.Settle());
        }
    }

    private static TargetCellObsController JarOn(Square cell) => cell.Controller<TargetCellObsController>()!;

    private List<Square> TargetCells() => level.Board.SquaresWhere(cell => cell.Controller<TargetCellController>() is not null);

    private List<Square> AllJars() => level.Board.SquaresWhere(cell => cell.type == SquareTypes.TARGET_CELL_OBS);

    private void CountSettling()
    {
        if (++settlingsCounted == level.File.TargetCellGroupChangeFrequency && targetCellGroups.Count > 1)
        {
            settlingsCounted = 0;
            Light((activeGroupNumber + Random.Range(1, targetCellGroups.Count)) % targetCellGroups.Count);
        }
    }

    private void Light(int groupNumber)
    {
        activeGroupNumber = groupNumber;
        foreach (var (number, group) in targetCellGroups.Index())
        {
            group.ForEach(cell =>
            {
                var target = cell.Controller<TargetCellController>()!;
                if (number == groupNumber)
                {
                    target.ActivateCell();
                }
                else
                {
                    target.DeactivateCell();
                }
            });
        }
    }
}
