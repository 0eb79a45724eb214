/*
 * Runs the shared drill with the attack type, raising each hero's lAttack.
 */
namespace Lanternkeep.Town.Training;

internal sealed class AttackTraining() : ExTraining(Em_TrainingType.emAttack);
