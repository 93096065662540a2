/*
 * Hands one configured screen name to the inherited push, replace and set-root calls, so a button
 * can be bound to them without an argument.
 */
namespace MV.Shell.Navigation;

/// <summary>Navigation to one configured screen, which can differ by platform.</summary>
public sealed class AdvancedScreenNavigationBehaviour : ScreenNavigationBehaviour
{
    public required string ScreenName { get; init; }

    public string? ScreenNameAndroid { get; init; }

    /// <summary>
    /// Null and "" both fall back to ScreenName.
    /// </summary>
    public string GetScreenName() => string.IsNullOrEmpty(ScreenNameAndroid) ? ScreenName : ScreenNameAndroid;

    public void PushScreen() => PushScreen(GetScreenName());

    public void ReplaceScreenWith() => ReplaceScreenWith(GetScreenName());

    public void SetRoot() => SetRoot(GetScreenName());
}
