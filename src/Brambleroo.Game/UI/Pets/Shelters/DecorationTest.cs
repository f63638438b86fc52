namespace Brambleroo.Game.UI.Pets.Shelters;

/// <summary>Tells the log which object of a yard was reached.</summary>
public sealed class DecorationTest : Component
{
    public void Test() => Log.Info(Node.Name);
}
