using Lanternkeep.Shell.Buttons;

namespace Lanternkeep.Town.Recruit;

/// <summary>Back to the town; the batch waits for the next visit.</summary>
internal sealed class RecruitReturnButton : ReturnButton;
