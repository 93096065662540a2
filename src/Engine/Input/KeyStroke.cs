namespace MV.Engine.Input;

/// <summary>The keys that edit text. The letters count only together with Control.</summary>
public enum Key
{
    None,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Enter,
    Tab,
    A,
    C,
    V,
    X,
}

/// <summary>An editing key, or typed <c>Text</c>.</summary>
public readonly record struct KeyStroke(Key Key, bool Shift = false, bool Control = false, string? Text = null);
