/*
 * Sells levels of lPatrolLevel, the field ExInvest picks for emSearch.
 */
using Lanternkeep.State;

namespace Lanternkeep.Town.Invest;

internal sealed class PatrolInvest() : ExInvest(Data.Em_InvestType.emSearch, "PatrolInvent");
