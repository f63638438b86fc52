namespace Brambleroo.Desktop;

/// <summary>How the game gives up at the start: one line and a non-zero exit code.</summary>
internal static class Exit
{
    public static int Say(string problem)
    {
        Console.Error.WriteLine($"Brambleroo: {problem}");
        return 1;
    }
}
