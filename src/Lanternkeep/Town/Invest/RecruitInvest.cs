/*
 * Sells levels of lRecruitLevel; ExInvest logs "RecruitInvent" after payment.
 */
using Lanternkeep.State;

namespace Lanternkeep.Town.Invest;

internal sealed class RecruitInvest() : ExInvest(Data.Em_InvestType.emRecruit, "RecruitInvent");
