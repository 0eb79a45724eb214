namespace Lanternkeep.Town.ParamSet;

/// <summary>A page of the on-screen keyboard: its caption and the characters its keys type, in reading order.</summary>
internal sealed record KeyboardPage(string Caption, string Keys);
