namespace Brambleroo.Game.UI.LevelFlow;

/// <summary>A level's goals side by side, with an item for each colour or ingredient.</summary>
public sealed class TargetRow(float side) : Component
{
    public static Node Create(float side) => Kit.Row(24).Named("goals").With(new TargetRow(side));

    public void ShowGoals(IEnumerable<LevelTarget> targets) =>
        Fill(targets, (item, goal, slot) => item.SetupLevelTarget(goal, slot));

    /// <summary>The running level's goals, with how far each has come.</summary>
    public void ShowProgress() =>
        Fill(LevelManager.Instance.Goals.targets, (item, goal, slot) => item.SetupDetailLevelTarget(goal, slot));

    private void Fill(IEnumerable<LevelTarget> targets, Action<LevelTargetItem, LevelTarget, int> setUp)
    {
        Node.DestroyChildren();
        foreach (var goal in targets)
        {
            for (var slot = 0; slot < goal.SlotCount; slot++)
            {
                setUp(Node.Add(LevelTargetItem.Create(side)).Get<LevelTargetItem>()!, goal, slot);
            }
        }
    }
}
