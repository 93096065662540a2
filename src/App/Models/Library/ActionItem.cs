namespace MV.Models.Library;

/// <summary>A button offered beside a placed model.</summary>
public sealed class ActionItem
{
    /// <summary>The id of the button's stored picture.</summary>
    public string? Name;

    /// <summary>The address that the button opens.</summary>
    public string? Action;
}
