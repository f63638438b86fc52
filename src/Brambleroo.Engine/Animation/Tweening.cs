namespace Brambleroo.Engine.Animation;

/// <summary>The ways to start a tween. Each reads its starting value when its delay is over.</summary>
public static class Tweening
{
    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Node node, Vector2 target, float seconds) =>
        node.Change(() => node.WorldPosition, value => node.WorldPosition = value, target, seconds, Mix);

    /// <summary>Moves to a <see cref="Node.Position"/>.</summary>
    public static Tween MoveLocalTo(this Node node, Vector2 target, float seconds) =>
        node.Change(() => node.Position, value => node.Position = value, target, seconds, Mix);

    public static Tween ScaleTo(this Node node, Vector2 target, float seconds) =>
        node.Change(() => node.Scale, value => node.Scale = value, target, seconds, Mix);

    public static Tween ScaleTo(this Node node, float target, float seconds) => node.ScaleTo(new Vector2(target), seconds);

    public static Tween RotateTo(this Node node, float degrees, float seconds) =>
        node.Change(() => node.Rotation, value => node.Rotation = value, degrees, seconds, float.Lerp);

    public static Tween FadeTo(this Node node, float alpha, float seconds) =>
        node.Change(() => node.Alpha, value => node.Alpha = value, alpha, seconds, float.Lerp);

    public static Tween TintTo(this Graphic graphic, Colour colour, float seconds) =>
        graphic.Node.Change(() => graphic.Colour, value => graphic.Colour = value, colour, seconds, Colour.Lerp);

    /// <summary>Runs a number from one value to another, calling back at every step.</summary>
    public static Tween Animate(this Node node, float from, float to, float seconds, Action<float> step) =>
        node.Change(() => from, step, to, seconds, float.Lerp);

    /// <summary>A delayed call.</summary>
    public static Tween After(this Node node, float seconds, Action? callback) => new Tween(node, seconds, null).Then(callback);

    public static TweenSequence Sequence(this Node node) => new(node);

    /// <summary>Cancels the node's tweens and delayed calls, leaving everything where it is.</summary>
    public static void CancelTweens(this Node node) => World.Current.Tweens.RunningOn(node).ForEach(tween => tween.Cancel());

    /// <summary>Cancels every running tween of the world, leaving everything where it is. Delayed calls go on.</summary>
    public static void CancelAllTweens() => World.Current.Tweens.CancelAll();

    public static bool IsTweening(this Node node) => World.Current.Tweens.RunningOn(node).Count > 0;

    private static Vector2 Mix(Vector2 from, Vector2 to, float share) => Vector2.Lerp(from, to, share);

    private static Tween Change<T>(this Node node, Func<T> get, Action<T> set, T target,
        float seconds, Func<T, T, float, T> mix) =>
        new(node, seconds, () =>
        {
            var from = get();
            return share => set(share == 1 ? target : mix(from, target, share));
        });
}
