using Lanternkeep.Battle;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.State;
using Lanternkeep.Town;
using Lanternkeep.Town.Hotel;

namespace Lanternkeep.Loop;

/// <summary>
/// A bonus paid in town money on the roster screen: each hero's bonus costs its upkeep and lifts its
/// motivation by 30 while that is below 300; the price is paid either way. Money must exceed the price.
/// </summary>
internal abstract class MotivationBonus : ButtonScript
{
    public const long MOTIVATION_GAIN = 30;
    public const long MOTIVATION_CAP = 300;
    public const string BLAST_EFFECT = "MoneyCoinBlast";
    public const string COIN_SOUND = "se_sonorik_system46";

    /// <summary>The selected hero's motivation on the sheet.</summary>
    public Text m_MotivationNumText = null!;

    protected static Hero? SelectedHero(Data data) => data.cntHero.TryGetValue(data.lTeamSelectedIdx, out var hero) ? hero : null;

    protected static void Raise(Hero hero)
    {
        if (hero.lMotivation < MOTIVATION_CAP) hero.lMotivation += MOTIVATION_GAIN;
    }

    /// <summary>The selected hero's figure and marker follow its motivation; coins burst from the button.</summary>
    protected void ShowPaid(Data data)
    {
        var selected = SelectedHero(data)!;
        m_MotivationNumText.text = HeroSheet.Plain(selected.lMotivation);
        MoodMarker.Replace(selected);
        var book = GameObject.Get(MoodMarker.BOOK_CANVAS);
        var blast = Resources.Instantiate(BattleTemplates.EFFECT_FOLDER + BLAST_EFFECT, book);
        var centre = (gameObject.worldRect.Center - book.worldRect.Position) / book.worldScale;
        blast.localPosition = centre;
        data.soundManager.playSE(COIN_SOUND);
    }
}
