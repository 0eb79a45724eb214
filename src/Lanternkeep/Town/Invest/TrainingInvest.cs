/*
 * Sells levels of lTraningLevel, which ExInvest reaches through its default case.
 */
using Lanternkeep.State;

namespace Lanternkeep.Town.Invest;

internal sealed class TrainingInvest() : ExInvest(Data.Em_InvestType.emTraining, "TrainingInvent");
