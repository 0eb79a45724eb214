namespace Lanternkeep.Engine.Core;

/// <summary>Keys the engine forwards to components; text arrives separately as characters.</summary>
public enum Key
{
    Escape, Enter, Backspace, Delete, Left, Right, Up, Down, Tab, Home, End, Space,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}
