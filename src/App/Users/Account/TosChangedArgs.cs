namespace MV.Users.Account;

public sealed class TosChangedArgs
{
    /// <summary>Goes on with the start-up.</summary>
    public Action? NavigateToNextPageAction { get; init; }
}
