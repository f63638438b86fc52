/*
 * Hands the arguments to a root command that holds the six tools as subcommands. Parsing picks
 * one, Invoke runs it, and its result becomes the exit code of the process.
 */
using System.CommandLine;
using Brambleroo.Tools.Bench;
using Brambleroo.Tools.Check;
using Brambleroo.Tools.Journey;
using Brambleroo.Tools.Kills;
using Brambleroo.Tools.Play;
using Brambleroo.Tools.Shots;

namespace Brambleroo.Tools;

/// <summary>The developers' command line.</summary>
internal static class Program
{
    private static int Main(string[] args) => new RootCommand("Drives the real game to check, picture and measure it")
    {
        PlayCommand.Create(),
        CheckCommand.Create(),
        JourneyCommand.Create(),
        KillsCommand.Create(),
        ShotsCommand.Create(),
        BenchCommand.Create(),
    }.Parse(args).Invoke();
}
