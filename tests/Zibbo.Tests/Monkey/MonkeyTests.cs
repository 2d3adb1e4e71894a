using Zibbo.Monkey;

namespace Zibbo.Tests.Monkey;

public class MonkeyTests
{
    // Even seeds start next to a map's goal; odd seeds start from an empty store.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(10)]
    public void Random_play_keeps_every_invariant(int seed)
    {
        var monkey = new MonkeyPlayer(seed);
        monkey.Run(3000);
        Assert.Equal(3000, monkey.Steps);
    }

    // Every seed meets the map-completed sequence (with items, pause and Escape) and crowded boards.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(11)]
    public void Human_speed_play_keeps_every_invariant_and_the_game_alive(int seed)
    {
        var monkey = new HumanSpeedPlayer(seed);
        monkey.Run(3000);
        Assert.Equal(3000, monkey.Steps);
        Assert.True(monkey.PopupTaps > 0);
        Assert.True(monkey.GoalSequencesSeen > 0);
    }
}
