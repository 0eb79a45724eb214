/*
 * Fights a large seeded battle straight through BattleStep, with a silent view in place of the
 * screen, and hashes what happened. After each round it writes down the figures of every fighter
 * still standing and the running totals, then adds the log lines at the end. Because the generator
 * is shared, the order of set-up and steps is part of the result.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Lanternkeep.Battle;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.State;
using Lanternkeep.Tests.State;

namespace Lanternkeep.Tests.Battle;

/// <summary>
/// A faster battle step must fight exactly as before: the hash below is of the figures and log lines a seeded
/// battle gave before the step was rebuilt.
/// </summary>
[Collection("Engine")]
public sealed class BattleReplayTests : IDisposable
{
    /// <summary>
    /// Created before anything else in the test, so the seed also governs the heroes and enemies
    /// added below.
    /// </summary>
    private readonly TestWorld world = new(seed: 23);

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_seeded_battle_ends_in_the_same_figures_and_log_lines()
    {
        var data = Data.Instance;
        data.lWeek = 60;
        for (var lv = 1; lv <= 40; lv++) data.addHero(lv * 3);
        while (data.cntEnemy.Count < 30) data.addEnemy();
        data.addBoss();
        // Lines logged while the fighters were added are dropped, so the hash covers the battle's
        // own.
        Debug.ClearHistory();
        var step = new BattleStep(new SilentBattleView());

        var figures = new StringBuilder();
        // Ends after 60 rounds or once either side is empty.
        for (var i = 0; i < 60 && data.cntHero.Count > 0 && data.cntEnemy.Count > 0; i++)
        {
            step.battle();
            if (data.cntHero.Values.Any(BattleStep.IsReady)) step.unisonStrike();
            // The fallen are removed after both kinds of attack, so they appear neither in this
            // round's figures nor in the next fight.
            BattleStep.RemoveFallen(data);
            foreach (var chara in data.cntHero.Values.Cast<CharaEx>().Concat(data.cntEnemy.Values))
                figures.Append(CultureInfo.InvariantCulture, $"{chara.lId}:{chara.lHP}/{chara.lMotivation}/{chara.fStrikeGuage:R}/{chara.lLv}/{chara.lExp};");
            figures.AppendLine(CultureInfo.InvariantCulture, $"{data.lMoney}/{data.lDefeatNum}/{data.lTotalDeadHeroNum}/{data.lMaxDamage}{data.sMaxDamageHero}");
        }
        foreach (var line in Debug.History) figures.AppendLine(line.Message);

        // One changed digit, line or position gives a different hash, which tells that something
        // changed but not what.
        Assert.Equal("CB70F2D86395AC96BA309478CCACE98E9AA664C11C20BD30DE932DDB3AE65987", Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(figures.ToString()))));
    }
}
