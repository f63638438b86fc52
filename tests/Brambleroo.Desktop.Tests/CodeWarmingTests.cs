using System.Runtime.CompilerServices;
using Brambleroo.Game.Scenes;

namespace Brambleroo.Desktop.Tests;

public sealed class CodeWarmingTests
{
    private interface ISteps
    {
        IEnumerable<int> Steps();
    }

    // On its own thread, any exception would end the game.
    [Fact]
    public void AllOfTheGameIsCompiledWithoutBindingANativeLibrary() =>
        CodeWarming.Compile(typeof(World).Assembly, typeof(GameStart).Assembly, typeof(GameWindow).Assembly);

    // The runtime compiles an interface's implementation, and a routine's steps, only when asked in a particular way.
    [Fact]
    public void InterfaceImplementationsAndRoutineStepsAreCompiledBeforeTheyRun()
    {
        CodeWarming.Compile(typeof(Warmed).Assembly);
        ISteps warmed = new Warmed();
        _ = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true); // whose own first call may compile something
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var sum = 0;
        foreach (var step in warmed.Steps())
        {
            sum += step;
        }

        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal((6, 0L), (sum, compiled));
    }

    private sealed class Warmed : ISteps
    {
        // A flag of this kind kept a method from being compiled.
        [MethodImpl(MethodImplOptions.NoInlining)]
        public IEnumerable<int> Steps()
        {
            for (var step = 1; step <= 3; step++)
            {
                yield return step;
            }
        }
    }
}
