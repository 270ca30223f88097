using Qelmo.Game.Audio;

namespace Qelmo.Tests.Rewards;

/// <summary>The moment a battle is won is one frame of many: the first victory of a run makes nothing new in it.</summary>
public sealed class VictoryGarbageTests
{
    [Fact]
    public void The_first_victory_plays_its_fanfare_and_throws_its_confetti_without_making_garbage()
    {
        using var game = new TestGame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        AudioManager.inst.Play(SoundNames.Victory, 1);
        AudioManager.inst.Play(SoundNames.Win, 1);
        game.Manager.winLayer.showWinFx();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(game.Manager.winLayer.winFXNode[0].ActiveInHierarchy);
    }
}
