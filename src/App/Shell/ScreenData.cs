namespace MV.Shell;

/// <summary>
/// One entry of the screen stack. The same screen can stand in several entries. <see cref="Argument"/> is what the entry
/// was opened with, and <see cref="IsOverwritten"/> says that the screen has since been opened again higher up, so that
/// what it shows is no longer this entry's.
/// </summary>
public readonly record struct ScreenData(string Name, BaseScreen Panel, object? Argument = null, bool IsOverwritten = false);
