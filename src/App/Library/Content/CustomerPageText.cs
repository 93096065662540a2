using MV.Engine.Bundles;

namespace MV.Library.Content;

/// <summary>Marks a text on a category's own page, which the app turns into a styled label.</summary>
public sealed class CustomerPageText : Component
{
    [Authored] public string styleKey = "";

    /// <summary>Shown as it is, not looked up in the language files.</summary>
    [Authored] public string text = "";
}
