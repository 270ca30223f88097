using Qelmo.Autoplay;
using Qelmo.Game.Data;

namespace Qelmo.Tests.Cli;

/// <summary>The bot counts a level as won by what happened, also where the level cannot go up any more.</summary>
public sealed class AutoplayBotTests
{
    [Fact]
    public void Victories_at_the_last_level_are_levels_won_not_a_stall()
    {
        var folder = TempFolder.Create();
        try
        {
            // A full board of top-tier units wins every battle there.
            var units = Enumerable.Range(0, 15).ToDictionary(cell => cell, cell => cell < 10 ? 111 : 11);
            Assert.True(new SaveFile(folder).Save(TestSaves.Player(DataSaveMender.MAX_LEVEL, 1000, units: units)));
            var lines = new List<LevelLine>();

            new AutoplayBot(new AutoplayOptions(3, folder, MaxAttemptsPerLevel: 2)).Play(lines.Add);

            Assert.Equal(new[] { DataSaveMender.MAX_LEVEL, DataSaveMender.MAX_LEVEL, DataSaveMender.MAX_LEVEL },
                lines.Select(l => l.Level));
            Assert.All(lines, l => Assert.Equal(1, l.Attempts));
        }
        finally
        {
            UserData.inst.Saver.WaitForWrites();
            Directory.Delete(folder, true);
        }
    }
}
