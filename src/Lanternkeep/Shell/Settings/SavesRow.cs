using Lanternkeep.Engine.UI;

namespace Lanternkeep.Shell.Settings;

/// <summary>One line of the Saves screen: a button over the figures of one kept save.</summary>
internal sealed class SavesRow
{
    public required Button button;
    public required Text kind, team, week, money, guardians, bosses, savedAt;

    public IEnumerable<Text> Figures => [kind, team, week, money, guardians, bosses, savedAt];
}
