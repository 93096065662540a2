namespace MV.Shell;

/// <summary>One entry of the screen stack. The same screen can stand in several entries.</summary>
public readonly record struct ScreenData(string Name, BaseScreen Panel);
