namespace Defence.Desktop.Script;

/// <summary>The keys a script can press: the ones the window game reads from the keyboard.</summary>
public enum ScriptKey
{
    Escape = 0,
    P = 1,
    F12 = 2,
    Space = 3,
    One = 4,
    Two = 5,
    Three = 6,
    Four = 7,
    A = 8,
    F = 9,
    Q = 10,
    W = 11,
    E = 12,
    R = 13,
    B = 14,
    F3 = 15,
}
