using Lanternkeep.Chara;
using Lanternkeep.State;

namespace Lanternkeep.Bench;

/// <summary>The fighters of the big battle: 200 heroes against 49 enemies and a boss (or as many as asked), none of whom falls.</summary>
internal static class BigBattle
{
    public const int Heroes = 200, Enemies = 50;

    /// <summary>The battles the frame benches draw: the big one, and ten against ten.</summary>
    public static readonly (int heroes, int enemies)[] Sizes = [(Heroes, Enemies), (10, 10)];

    public static void Fill(Data data, int heroes = Heroes, int enemies = Enemies)
    {
        data.cntHero.Clear();
        data.cntEnemy.Clear();
        for (var i = 0; i < heroes; i++) data.addHero(new Hero(20));
        for (var i = 0; i < enemies - 1; i++) data.addEnemy(new Enemy(15));
        data.lRemainBoss = 9;
        data.lWeek = 120;
        data.addBoss();
        data.cntHero.Values.First().bYou = true;
    }

    /// <summary>Back to full health and spirits, so every measured step fights the same battle.</summary>
    public static void Refresh(Data data)
    {
        foreach (var (_, hero) in data.cntHero.Entries) (hero.lHP, hero.lMotivation, hero.fStrikeGuage) = (CharaEx.MAX_FIGURE, 200, 0);
        foreach (var (_, enemy) in data.cntEnemy.Entries) enemy.lHP = CharaEx.MAX_FIGURE;
    }
}
