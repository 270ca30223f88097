using System.Runtime.InteropServices;
using Qelmo.Cli;

namespace Qelmo.Tests.Cli;

public sealed class DataFolderTests
{
    public static TheoryData<string, string?, string> Folders => new()
    {
        { "linux", "/xdg/data", "/xdg/data/qelmo" },
        { "linux", null, "/home/ann/.local/share/qelmo" },
        { "linux", "", "/home/ann/.local/share/qelmo" },
        // A relative XDG_DATA_HOME is invalid by the XDG rules and would move the save with the working folder.
        { "linux", "relative/data", "/home/ann/.local/share/qelmo" },
        { "windows", "/xdg/data", "/appdata/roaming/Qelmo" },
        { "osx", "/xdg/data", "/home/ann/Library/Application Support/Qelmo" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Saves_live_where_each_platform_keeps_programs_data(string os, string? xdgDataHome, string expected)
    {
        var folder = DataFolder.Default(OSPlatform.Create(os.ToUpperInvariant()), xdgDataHome, "/appdata/roaming", "/home/ann");

        Assert.Equal(expected, folder.Replace('\\', '/'));
    }

    [Fact]
    public void The_data_dir_option_wins_over_the_platform_folder()
    {
        Assert.Equal(Path.GetFullPath("some/where"), DataFolder.Resolve("some/where"));
    }
}
