using Lanternkeep.Engine.Core;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Town;

/// <summary>A run played with the virtual gamepad alone, from the title's start through a boss's assault: until one falls or the run ends.</summary>
[Collection("Engine")]
public sealed class GamepadRunTests
{
    private const int MaxWeeks = 100;
    /// <summary>This seed's town meets a boss within the weeks above.</summary>
    private const long Seed = 5;

    [Fact]
    public void A_run_goes_from_the_setup_through_a_boss_with_the_gamepad_alone()
    {
        using var player = new ScriptedPlayer(Seed) { PlaysWithGamepad = true, ReloadsEveryWeek = false };
        var inputsBefore = player.Game.KeyboardAndPointerInputs;
        player.NewRun("Pad 7");
        var bosses = player.Data.lRemainBoss;

        var turn = 0;
        while (!player.RunEnded && player.Data.lRemainBoss == bosses)
        {
            Assert.True(turn++ < MaxWeeks, $"no boss came in {MaxWeeks} weeks");
            player.Invest(Data.Em_InvestType.emTown);
            switch (turn % 3)
            {
                case 0:
                    player.Train("AttackTrainingButton");
                    break;
                case 1:
                    player.Patrol("PatrolButton");
                    break;
                default:
                    player.Rest();
                    break;
            }
        }

        Assert.Equal("Pad 7", player.Data.sTeamName);
        // Each boss's assault is a week of its own beyond the turns played.
        Assert.True(player.Weeks > turn, "no boss's assault was met");
        Assert.Equal((0, InputDevice.Gamepad), (player.Game.KeyboardAndPointerInputs - inputsBefore, EventSystem.lastDevice));
    }
}
