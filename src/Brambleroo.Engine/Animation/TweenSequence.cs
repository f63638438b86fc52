namespace Brambleroo.Engine.Animation;

/// <summary>Tweens, pauses and calls, one after another.</summary>
public sealed class TweenSequence(Node owner)
{
    private readonly List<Tween> tweens = [];
    private float length;

    /// <summary>Holds back a tween that was just made until everything before it is over.</summary>
    public TweenSequence Append(Tween tween)
    {
        tweens.Add(tween.Delayed(length));
        length = (float)(tween.EndTime - World.Current.Time);
        return this;
    }

    public TweenSequence Pause(float seconds)
    {
        length += seconds;
        return this;
    }

    public TweenSequence Call(Action? callback) => Append(owner.After(0, callback));

    public void Cancel() => tweens.ForEach(tween => tween.Cancel());
}
