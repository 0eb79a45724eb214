/*
 * Runs the drill that ExTraining defines, fixed to the emHP type.
 */
namespace Lanternkeep.Town.Training;

internal sealed class HPTraining() : ExTraining(Em_TrainingType.emHP);
