using MV.Models.Markers;
using MV.Models.Scenes;

namespace MV.Ar.Creator;

/// <summary>
/// An arrangement that a login or a registration interrupted. The start-up that follows either replaces every screen, and
/// the creator's engine with them, so the arrangement is taken as a scene before that and built again on the camera once
/// the new user's pages are there. When it was the preview's send that asked for the account, the send goes on.
/// </summary>
public static class InterruptedScene
{
    private static readonly WorldLocal<Kept?> Waiting = new(() => null);

    public static bool IsWaiting => Waiting.Value is not null;

    private static GenericScreenmanager ScreenManager => Singletons.GameManager.ScreenManager;

    /// <summary>Takes what the creator on the stack holds, while the screens of the user before are still there.</summary>
    public static void Keep()
    {
        Waiting.Value = null;
        var panels = ScreenManager.Entries.Select(entry => entry.Panel).ToList();
        if (panels.OfType<CreatorScreen>().FirstOrDefault() is not { PlacementManager: { } engine }
            || !engine.CanSaveScene())
        {
            return;
        }

        var (marker, metaData) = (engine.SelectedMarker, engine.SceneMetaData);
        if (engine.SaveScene() is { } scene)
        {
            // The records go with the engine's items when the screen closes.
            scene.ContentItems = scene.ContentItems?.ConvertAll(record => new SlamContentItem(record));
            Waiting.Value = new Kept(scene, marker, metaData, IsSending: panels.OfType<CreatorViewerScreen>().Any());
            MvLog.Log($"InterruptedScene - kept {scene.ContentItems?.Count} items");
        }
    }

    /// <summary>Opens the camera with the kept arrangement, over the pages that the start-up has just laid.</summary>
    public static void Resume()
    {
        if (Waiting.Value is not { } kept)
        {
            return;
        }

        Waiting.Value = null;
        ScreenManager.PushPanel(Screens.Creator, new CreatorScreen.CreatorScreenArgs
        {
            Marker = kept.Marker,
            MetaDataForPlacementManager = kept.MetaData,
        });

        if (ScreenManager.Top is CreatorScreen creator)
        {
            creator.Rebuild(kept.Scene, thenSend: kept.IsSending);
        }
    }

    private sealed record Kept(SlamScene Scene, Marker? Marker, string? MetaData, bool IsSending);
}
