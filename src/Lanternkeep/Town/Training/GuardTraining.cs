/*
 * Runs the drill that ExTraining defines, fixed to the emGuard type.
 */
namespace Lanternkeep.Town.Training;

internal sealed class GuardTraining() : ExTraining(Em_TrainingType.emGuard);
