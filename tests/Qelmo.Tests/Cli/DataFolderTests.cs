using System.Runtime.InteropServices;
using Qelmo.Cli;

namespace Qelmo.Tests.Cli;

public sealed class DataFolderTests
{
    public static TheoryData<string, string, string?, string> Folders => new()
    {
        { "data", "linux", "/xdg/data", "/xdg/data/qelmo" },
        { "data", "linux", null, "/home/ann/.local/share/qelmo" },
        { "data", "linux", "", "/home/ann/.local/share/qelmo" },
        // A relative XDG_DATA_HOME is invalid by the XDG rules and would move the save with the working folder.
        { "data", "linux", "relative/data", "/home/ann/.local/share/qelmo" },
        { "data", "windows", "/xdg/data", "/appdata/roaming/Qelmo" },
        { "data", "osx", "/xdg/data", "/home/ann/Library/Application Support/Qelmo" },
        // What can be made again (the start-up profile) goes to the cache folder, by the same rules.
        { "cache", "linux", "/xdg/cache", "/xdg/cache/qelmo" },
        { "cache", "linux", null, "/home/ann/.cache/qelmo" },
        { "cache", "linux", "relative/cache", "/home/ann/.cache/qelmo" },
        { "cache", "windows", "/xdg/cache", "/appdata/local/Qelmo/Cache" },
        { "cache", "osx", "/xdg/cache", "/home/ann/Library/Caches/Qelmo" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Saves_and_caches_live_where_each_platform_keeps_them(string kind, string os, string? xdgHome, string expected)
    {
        var platform = OSPlatform.Create(os.ToUpperInvariant());
        var folder = kind == "data"
            ? DataFolder.Default(platform, xdgHome, "/appdata/roaming", "/home/ann")
            : DataFolder.CacheDefault(platform, xdgHome, "/appdata/local", "/home/ann");

        Assert.Equal(expected, folder.Replace('\\', '/'));
    }

    [Theory]
    [InlineData(new string[0], "game")]
    [InlineData(new[] { "--data-dir", "x" }, "game")]
    [InlineData(new[] { "perf", "--startup-only" }, "perf")]
    [InlineData(new[] { "simulate" }, null)]
    // A word that names no command never becomes a file name.
    [InlineData(new[] { "../../elsewhere" }, null)]
    public void Only_the_game_and_perf_keep_a_start_up_profile(string[] args, string? expected)
    {
        Assert.Equal(expected, StartupProfile.Name(args));
    }

    [Fact]
    public void The_data_dir_option_wins_over_the_platform_folder()
    {
        Assert.Equal(Path.GetFullPath("some/where"), DataFolder.Resolve("some/where"));
    }
}
