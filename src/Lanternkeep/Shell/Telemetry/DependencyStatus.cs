/*
 * Reports whether the event file opened for appending; an IO or access failure gives
 * UnavailableOther.
 */
namespace Lanternkeep.Shell.Telemetry;

internal enum DependencyStatus { Available, UnavailableOther }
