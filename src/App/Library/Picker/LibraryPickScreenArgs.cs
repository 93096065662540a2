using MV.Models.Library;

namespace MV.Library.Picker;

/// <summary>What a pick is for. The picker behaves the same for all of them.</summary>
public enum LibraryScreenMode
{
    ContentPreview,
    MarkerAssignment,
    PickHotspotContent,
    ChangeContent,
    ChangeContentFromSubmenu,
}

/// <param name="CurrentScreenMode">What the pick is for.</param>
/// <param name="PickedAction">Gets the choice, or null when the user closes the picker without one.</param>
/// <param name="InitialStoreMode">The source that is shown first.</param>
public sealed record LibraryPickScreenArgs(
    LibraryScreenMode CurrentScreenMode = LibraryScreenMode.PickHotspotContent,
    Action<LibItem?>? PickedAction = null,
    StoreMode InitialStoreMode = StoreMode.Moravel);
