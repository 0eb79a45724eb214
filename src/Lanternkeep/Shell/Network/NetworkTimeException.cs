namespace Lanternkeep.Shell.Network;

/// <summary>The time server could not be reached or gave no usable time; the message says which.</summary>
internal sealed class NetworkTimeException(string message, Exception? inner = null) : Exception(message, inner);
