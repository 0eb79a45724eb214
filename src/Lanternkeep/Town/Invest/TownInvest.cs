/*
 * Sells levels of lTownLevel; ExInvest logs "TownInvent" after payment.
 */
using Lanternkeep.State;

namespace Lanternkeep.Town.Invest;

internal sealed class TownInvest() : ExInvest(Data.Em_InvestType.emTown, "TownInvent");
