/*
 * Carries the message Main prints to stderr before returning UsageError.
 */
namespace Lanternkeep.Desktop;

internal sealed class OptionsException(string message) : Exception(message);
