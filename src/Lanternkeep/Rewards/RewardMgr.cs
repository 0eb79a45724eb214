using Lanternkeep.Engine.Core;

namespace Lanternkeep.Rewards;

/// <summary>The reward screen's controller; each achievement button runs itself.</summary>
internal sealed class RewardMgr : Component;
