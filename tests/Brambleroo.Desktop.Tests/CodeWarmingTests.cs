using Brambleroo.Game.Scenes;

namespace Brambleroo.Desktop.Tests;

public sealed class CodeWarmingTests
{
    // On its own thread, any exception would end the game.
    [Fact]
    public void AllOfTheGameIsCompiledWithoutBindingANativeLibrary() =>
        CodeWarming.Compile(typeof(World).Assembly, typeof(GameStart).Assembly, typeof(GameWindow).Assembly);
}
