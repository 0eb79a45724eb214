/*
 * Writes a localized caption followed by the batch size that RecruitEx gives for the current
 * recruit level.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;
using Lanternkeep.Town;
using Lanternkeep.Town.Recruit;

namespace Lanternkeep.Scenes;

/// <summary>How many candidates the book holds at the facility's level.</summary>
internal sealed class BookSizeText : Component
{
    public Text label = null!;

    /// <summary>
    /// Worked out on Awake alone, so a later change of lRecruitLevel does not reach the label
    /// through this class.
    /// </summary>
    protected override void Awake() =>
        LibMgr.SetLocalize(ref label, LibMgr.GetLocalize(LocalizedTextKey.RecruitBookSize) + HeroSheet.Plain(RecruitEx.BatchSize(Data.Instance.lRecruitLevel)));
}
