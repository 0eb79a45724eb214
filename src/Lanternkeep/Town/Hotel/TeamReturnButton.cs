using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Town.Hotel;

/// <summary>Back to the town from the roster.</summary>
internal sealed class TeamReturnButton : ReturnButton;
