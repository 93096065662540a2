/*
 * Runs the picker: it holds the current source, reacts to buttons, search and swipes, and returns
 * the choice to the caller. The host sets HideLibraryAction and calls Init with the arguments,
 * which selects the first source. A change of source or term goes through HandleChange, which
 * clears the listing, updates the header and starts the source anew. A choice or a cancel ends in
 * SelectLibraryItem, which tells the caller and then closes.
 */
using MV.Engine.Rendering;
using MV.Models.Library;
using MV.Models.Scenes;
using MV.Storage.Device;

namespace MV.Library.Picker;

/// <summary>Chooses one model, animated picture or gallery picture, for a caller instead of the camera view.</summary>
public sealed partial class LibraryPickScreen : Component
{
    /// <summary>In the order of their buttons. Swipes go round them.</summary>
    private static readonly StoreMode[] Sources = [StoreMode.Moravel, StoreMode.Giphy, StoreMode.Gallery];

    /// <summary>
    /// The default has no PickedAction, so a choice made without arguments from a caller only
    /// closes the picker.
    /// </summary>
    private LibraryPickScreenArgs Args = new();

    /// <summary>Set by the host; it closes the picker.</summary>
    public Action? HideLibraryAction { get; set; }

    /// <summary>Only swipes that begin here or in <see cref="Header"/> count.</summary>
    public required RectTransform Blur { get; init; }

    public required RectTransform Header { get; init; }

    public required Chip SelectedIconMvStore { get; init; }

    public required Chip SelectedIconGiphy { get; init; }

    public required Chip SelectedIconGallery { get; init; }

    public required TextField SearchBar { get; init; }

    public required SceneObject PoweredByGiphy { get; init; }

    public required CustomScrollRect ScrollRect { get; init; }

    public required ListStatus Status { get; init; }

    /// <summary>Stands in for the list while the phone's gallery is the source.</summary>
    public required SceneObject GalleryPrompt { get; init; }

    public StoreMode CurrentMode { get; private set; }

    public void Init(LibraryPickScreenArgs args)
    {
        // Stored before the mode is selected, because selecting starts the source at once, and its
        // answer needs the caller's action.
        Args = args;
        SelectStoreMode(args.InitialStoreMode);
    }

    public void SelectStoreMode(StoreMode newMode)
    {
        CurrentMode = newMode;
        // Set silently, as a reported change would run HandleChange here and again on the next
        // line.
        SearchBar.SetSilently("");
        HandleChange();
    }

    public void SetMoravelStoreMode() => SelectStoreMode(StoreMode.Moravel);

    public void SetGiphyMode() => SelectStoreMode(StoreMode.Giphy);

    public void SetGalleryMode() => SelectStoreMode(StoreMode.Gallery);

    public void SearchTextChanged() => HandleChange();

    /// <summary>
    /// A null item means that the user chose nothing. The caller is told before the picker closes
    /// and may open another screen, which is why the host closes only while on top.
    /// </summary>
    public void SelectLibraryItem(LibItem? item)
    {
        Args.PickedAction?.Invoke(item);
        HideLibrary();
    }

    public void HideLibraryButton() => SelectLibraryItem(null);

    /// <summary>Closes without telling the caller.</summary>
    public void HideLibrary() => HideLibraryAction?.Invoke();

    public void NavigateBackPressed() => Singletons.GetScreenManager().PopPanel();

    public void _gestures_Swipe(object? sender, SwipeRecognition swipe)
    {
        if (!swipe.RecoWithinRectTransform(Blur) && !swipe.RecoWithinRectTransform(Header))
        {
            return;
        }

        if (swipe.IsDown)
        {
            HideLibraryButton();
        }
        else if (swipe.IsLeft || swipe.IsRight)
        {
            var index = Array.IndexOf(Sources, CurrentMode);
            // A left swipe adds 2 instead of subtracting 1, which keeps the index from going
            // negative. From Moravel at 0, left gives 2, the gallery, and right gives 1, Giphy;
            // from the gallery, right gives 3 % 3 = 0.
            var step = swipe.IsRight ? 1 : Sources.Length - 1;
            // A mode outside Sources has index -1, and a swipe from there goes to Giphy.
            SelectStoreMode(index < 0 ? StoreMode.Giphy : Sources[(index + step) % Sources.Length]);
        }
    }

    private void HandleChange()
    {
        // Has to come before the switch: the handlers below start routines that it would stop, and
        // the library request remembers the counter that it raises.
        ClearListing();
        SelectedIconMvStore.IsSelected = CurrentMode == StoreMode.Moravel;
        SelectedIconGiphy.IsSelected = PoweredByGiphy.Active = CurrentMode == StoreMode.Giphy;
        SelectedIconGallery.IsSelected = GalleryPrompt.Active = CurrentMode == StoreMode.Gallery;
        SearchBar.Object.Active = CurrentMode != StoreMode.Gallery;
        ScrollRect.ScrollTop();

        switch (CurrentMode)
        {
            case StoreMode.Moravel:
                HandleMvStoreSelection();
                break;
            case StoreMode.Giphy:
                HandleGiphySelection();
                break;
            case StoreMode.Gallery:
                // Choosing this source opens the phone's gallery at once. If no picture comes
                // back, the prompt stays and its button selects the source again.
                NativeManager.Instance.PickGalleryImage(PickImageFinished);
                break;
        }
    }

    /// <summary>
    /// Without success nothing is reported and the picker stays open, so the user can try again or
    /// change the source.
    /// </summary>
    private void PickImageFinished(bool success, Texture? image)
    {
        if (success)
        {
            SelectLibraryItem(
                new LibItem { Store = StoreMode.Gallery, ContentType = ContentItemType.Image, ImageContent = image });
        }
    }
}
