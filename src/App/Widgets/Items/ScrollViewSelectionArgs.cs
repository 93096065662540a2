namespace MV.Widgets.Items;

/// <summary>What a list tells of a touch or a change of selection.</summary>
/// <param name="Selected">True for a touch or a selection.</param>
/// <param name="Sender">The item view; for the add action, the list.</param>
/// <param name="Data">Null for the add action and when the selected view left the screen.</param>
/// <param name="Args">Tells a view's buttons apart.</param>
public sealed record ScrollViewSelectionArgs(bool Selected, object Sender, ScrollViewItem? Data = null, string? Args = null);
