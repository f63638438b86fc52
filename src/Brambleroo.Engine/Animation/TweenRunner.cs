/*
 * Keeps tweens in one list and drops the ended ones only after a full pass, so indexes hold while
 * callbacks run.
 */
namespace Brambleroo.Engine.Animation;

/// <summary>Advances a world's tweens, in the order in which they were made.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];

    public void Add(Tween tween) => tweens.Add(tween);

    public List<Tween> RunningOn(Node node) => tweens.FindAll(tween => tween.Owner == node && tween.IsRunning);

    public void CancelAll() => tweens.FindAll(static tween => !tween.IsDelayedCall).ForEach(static tween => tween.Cancel());

    public void Advance(double time)
    {
        // The count is fixed first, so a tween made by a callback waits for the next call.
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            tweens[i].Advance(time);
        }

        tweens.RemoveAll(static tween => !tween.IsRunning);
    }
}
