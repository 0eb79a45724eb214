/*
 * Runs the drill that ExTraining defines, fixed to the emSpeed type.
 */
namespace Lanternkeep.Town.Training;

internal sealed class SpeedTraining() : ExTraining(Em_TrainingType.emSpeed);
