namespace Defence.Desktop;

/// <summary>The keys a script can press: the ones the window game reads from the keyboard.</summary>
public enum ScriptKey
{
    Escape = 0,
    P = 1,
    F12 = 2,
}
