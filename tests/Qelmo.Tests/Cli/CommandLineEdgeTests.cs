/*
 * Runs the command line inside the test process with values it must refuse, and reads the exit
 * code, the error text and the state of the data home. Pointing XDG_DATA_HOME at an empty
 * temporary folder makes a default profile visible if one is created. The variable and
 * Console.Error belong to the whole process, so both are put back afterwards.
 */
using Qelmo.Cli;

namespace Qelmo.Tests.Cli;

/// <summary>Command lines at the edges: each gets a message and exit code 2 before any profile, the default one included, is touched.</summary>
public sealed class CommandLineEdgeTests : IDisposable
{
    private readonly string _home = TempFolder.Create();
    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the value from before the
    /// change. Null means the variable was not set, and restoring null unsets it again.
    /// </summary>
    private readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public CommandLineEdgeTests() => Environment.SetEnvironmentVariable("XDG_DATA_HOME", _home);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _xdg);
        Directory.Delete(_home, true);
    }

    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", " ")]
    [InlineData("--headless", "--data-dir", "")]
    [InlineData("save", "show", "--data-dir", "")]
    [InlineData("autoplay", "--data-dir", "")]
    [InlineData("autoplay", "--levels", "2147483647")]
    [InlineData("autoplay", "--levels", "0")]
    [InlineData("--screenshot", "/proc/qelmo-shot.png", "--frames", "1")]
    [InlineData("--screenshot", "/tmp", "--frames", "1")]
    [InlineData("--headless", "--ui-map", "/proc/qelmo-map.json", "--frames", "1")]
    public void A_bad_value_exits_2_and_touches_no_profile(params string[] args)
    {
        var error = new StringWriter();
        var console = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            code = CommandLine.Run(args);
        }
        finally
        {
            Console.SetError(console);
        }

        Assert.Equal(CommandLine.BadUsage, code);
        Assert.StartsWith("qelmo: ", error.ToString());
        Assert.Empty(Directory.GetFileSystemEntries(_home));
    }
}
