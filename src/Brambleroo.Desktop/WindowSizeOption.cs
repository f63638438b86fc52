/*
 * Builds the --size option, whose parser turns one token into a vector or a parse error.
 */
using System.CommandLine;

namespace Brambleroo.Desktop;

/// <summary>The option --size WxH.</summary>
public static class WindowSizeOption
{
    private const int Smallest = 320;
    private const int Largest = 8192;

    public static Option<Vector2> Create() => new("--size")
    {
        Description = "The window's size in pixels",
        HelpName = "WxH",
        Arity = ArgumentArity.ExactlyOne,
        DefaultValueFactory = _ => new Vector2(1280, 720),
        CustomParser = result =>
        {
            // Exactly two parts must each pass Side: 800x600 gives (800, 600), while 800,
            // 800x600x2 and 300x600 fail, the last because 300 is below Smallest.
            if (result.Tokens[0].Value.Split('x') is [var w, var h] && Side(w) is { } width && Side(h) is { } height)
            {
                return new Vector2(width, height);
            }

            result.AddError($"--size takes a width and a height from {Smallest} to {Largest}, as in 1280x720.");
            return default;
        },
    };

    private static int? Side(string text) => int.TryParse(text, out var side) && side is >= Smallest and <= Largest ? side : null;
}
