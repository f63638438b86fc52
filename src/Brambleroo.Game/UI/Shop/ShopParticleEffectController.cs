/*
 * Activate adds the coins as children of the node and starts Gather, which waits out their flight,
 * pulls them to the target frame by frame, then calls back and fades the node away. Gather takes
 * every child of the node for a coin. The node is destroyed at the end, so one effect serves one
 * burst.
 */
namespace Brambleroo.Game.UI.Shop;

/// <summary>A burst of coins that hangs in the air, is then drawn to a counter, and removes itself.</summary>
public sealed class ShopParticleEffectController : Component
{
    private const int MostCoins = 100;
    private const float CoinSize = 64;
    private const float Spread = 420;
    private const float HangTime = 2;
    private const float PullPerSecond = 3.9f;
    private const float LingerTime = 0.2f;

    public void Activate(Node target, int particlesCount, Action? callback)
    {
        for (var count = Math.Min(particlesCount, MostCoins); count > 0; count--)
        {
            var (sin, cos) = MathF.SinCos(World.Cosmetic.Range(0, MathF.Tau));
            // The square root keeps the coins from crowding the middle: a value of 0.25 gives a
            // radius of 210, half of Spread.
            var place = new Vector2(cos, sin) * Spread * MathF.Sqrt(World.Cosmetic.Value);
            Node.Add(Kit.Picture("Textures/icons/coin", CoinSize)).MoveLocalTo(place, HangTime).Eased(Ease.OutCubic);
        }

        StartRoutine(Gather(target, callback));
    }

    private IEnumerable<Wait> Gather(Node target, Action? callback)
    {
        yield return Wait.Seconds(HangTime);
        // The counter may move while the coins fly, and they follow it.
        while (Node.Children.Any(coin => Vector2.Distance(coin.Position, GoalOf(target)) > CoinSize))
        {
            var goal = GoalOf(target);
            foreach (var coin in Node.Children)
            {
                // The cap stops a long frame from overshooting: half a second would otherwise give
                // 1.95.
                coin.Position = Vector2.Lerp(coin.Position, goal, Math.Min(World.DeltaTime * PullPerSecond, 1));
            }

            yield return Wait.Frame;
        }

        callback?.Invoke();
        Node.FadeTo(0, LingerTime).Then(Node.Destroy);
    }

    private Vector2 GoalOf(Node target) => Node.FromWorld(target.WorldPosition);
}
