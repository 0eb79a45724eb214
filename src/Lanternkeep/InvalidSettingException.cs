namespace Lanternkeep;

/// <summary>A setting whose value cannot be used; the message is the one line a deployment needs to fix it.</summary>
public sealed class InvalidSettingException(string message) : Exception(message);
