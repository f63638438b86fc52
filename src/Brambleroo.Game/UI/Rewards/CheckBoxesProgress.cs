/*
 * Keeps a fixed pool of five boxes in a row and shows as many as the mission needs. SetProgress
 * sets the marks at once, and AnimateProgress afterwards brings in the newest one from the value
 * stored there.
 */
namespace Brambleroo.Game.UI.Rewards;

/// <summary>A mission's progress as a row of check boxes, in the colour of its chest.</summary>
public sealed class CheckBoxesProgress : Component
{
    private const int MaxCountOfCheckBoxes = 5;

    private readonly List<CheckBox> _checkBoxesPool = [];
    private int _value;

    public void SetProgress(RewardBoxType rewardBoxType, int value, int max, bool updated = false)
    {
        _value = value;
        foreach (var (index, box) in _checkBoxesPool.Index())
        {
            box.Node.Active = index < max;
            // An updated value of 3 marks only the first two boxes, which leaves the third for
            // AnimateProgress to fade in.
            box.Mark.Alpha = index < (updated ? value - 1 : value) ? 1 : 0;
            if (rewardBoxType != RewardBoxType.Open)
            {
                box.Colour(rewardBoxType);
            }
        }
    }

    public void AnimateProgress(Action? callback)
    {
        Log.Info($"AnimateProgress value={_value} {_checkBoxesPool.Count}");
        // A value of 0 looks up index -1 and finds no box, yet the callback is still scheduled.
        if (_checkBoxesPool.ElementAtOrDefault(_value - 1) is { } newest)
        {
            newest.Mark.FadeTo(1, 0.3f).Delayed(0.3f);
            newest.Sparkle();
        }

        Node.After(0.7f, callback);
    }

    protected override void OnAttach()
    {
        _checkBoxesPool.AddRange(Enumerable.Range(0, MaxCountOfCheckBoxes).Select(_ => new Node().Add(new CheckBox())));
        Node.Add(Kit.Row(3, [.. _checkBoxesPool.Select(box => box.Node)]));
    }
}
