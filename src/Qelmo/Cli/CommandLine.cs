using System.CommandLine;
using System.CommandLine.Invocation;

namespace Qelmo.Cli;

/// <summary>The command line: playing the game, and the tools around it.</summary>
public static class CommandLine
{
    /// <summary>Exit code of a bad option value or an unknown option.</summary>
    public const int BadUsage = 2;

    public static int Run(string[] args)
    {
        var root = new RootCommand("Qelmo: buy, drag and merge dinosaurs and archers, then watch them battle.");
        // The stock option prints the version of whatever program started us (a test host, say); ours is the game's.
        root.Options.OfType<VersionOption>().Single().Action = new PrintVersion();
        RunGameCommand.Configure(root);
        root.Subcommands.Add(SaveCommands.Create());
        root.Subcommands.Add(SoundsCommand.Create());
        root.Subcommands.Add(IconCommand.Create());
        root.Subcommands.Add(LevelsCommand.Create());
        root.Subcommands.Add(SimulateCommand.Create());
        root.Subcommands.Add(Autoplay.AutoplayCommand.Create());
        root.Subcommands.Add(PerfCommand.Create());
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors) Console.Error.WriteLine($"qelmo: {error.Message}");
            return BadUsage;
        }
        return parsed.Invoke();
    }

    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(GameLog.Version);
            return 0;
        }
    }
}
