/*
 * Adds pictures, models or texts to the marker placement editor by tapping its controls, and
 * returns the new item. Both public methods note which items exist, tap, and leave it to Added to
 * wait for one that was not there before.
 */
using MV.Ar.Items;
using MV.Core;
using MV.Markers.Editor;

namespace MV.Tests.Support;

public static class MarkerEditing
{
    private static MarkerContentScaler Stage => ((MarkerContentRelationScreen)Singletons.GetScreenManager().Top!).Stage!;

    /// <summary>Through the library's picker, into the placement editor, which must be on top; the tile by its name.</summary>
    public static SlamContentItemBehaviour AddToEditorStage(this TestPhone phone, string tile, bool fromGallery = false)
    {
        // Read once before tapping, because the cast in Stage fails while another screen is on
        // top.
        var stage = Stage;
        phone.WaitUntil(() => stage.Marker.Sprite is not null);
        // A copy, since the live collection would grow with the new item and hide the difference.
        var before = stage.ContentItemBehaviours.Values.ToList();
        phone.Tap(nameof(MarkerContentRelationScreen.AddFromLibrary));
        if (fromGallery)
        {
            phone.Tap("SetGalleryMode");
        }

        phone.Tap(tile);
        return Added(phone, stage, before);
    }

    /// <summary>Adds a text and types it.</summary>
    public static SlamContentItemBehaviour AddTextToEditorStage(this TestPhone phone, string text)
    {
        var stage = Stage;
        var before = stage.ContentItemBehaviours.Values.ToList();
        phone.Tap(nameof(MarkerContentRelationScreen.AddText));
        var item = Added(phone, stage, before);
        phone.Fill("PlacedText", text);
        phone.Tap("FinishText");
        return item;
    }

    private static SlamContentItemBehaviour Added(TestPhone phone, MarkerContentScaler stage, List<SlamContentItemBehaviour> before)
    {
        // With two items before, this needs a third, and a selected one that has loaded and is not
        // among those two.
        phone.WaitUntil(() => stage.ContentItemBehaviours.Count > before.Count
            && stage.CurrentContentItemBehaviour is { IsLoading: false } selected && !before.Contains(selected));
        phone.Wait(0.5);
        return stage.CurrentContentItemBehaviour!;
    }
}
