/*
 * Keeps a strip of tiles in step with the hotspots of one owner. Init stores the owner and
 * subscribes to the registry; from then on each announcement drops the tiles of vanished hotspots,
 * reuses the rest, adds missing ones and places them in the registry's order. Taps on tiles and on
 * the fixed tile leave through OnSelected. SlowDestruction ends the subscription before it moves
 * the tiles away and destroys the strip.
 */
using MV.Models.Markers;
using MV.Shell.Tutorials;

namespace MV.Markers.Strips;

/// <summary>A strip of one user's hotspots, behind a fixed tile that adds one. It follows the registry's passes.</summary>
public sealed class HotSpotsSliderBehaviour : Component
{
    private const float FadeSeconds = 0.3f;
    private const float SlideOutSeconds = 1;
    private const float SlideOutPadding = 14;

    /// <summary>
    /// Keyed by the marker's SGuid, so a hotspot keeps its tile, and the picture loaded into it,
    /// from one pass to the next.
    /// </summary>
    private readonly Dictionary<string, HotSpotsSliderItemBehaviour> markerBehaviours = [];
    private long SpotOwnerId;
    private TutorialOverlay? TutorialToAttach;
    private Image? fadeImage;
    private float fadeTarget;

    /// <summary>Carries null for the fixed tile.</summary>
    public event EventHandler<Marker?>? OnSelected;

    public required Template HotSpotsSliderItemTemplate { get; init; }

    public required RectTransform ContentContainer { get; init; }

    public required RectTransform FixedSliderItem { get; init; }

    /// <summary>The strip fills at the registry's next announcement.</summary>
    public void Init(
        long spotOwnerId, TutorialOverlay? tutorialToAttachToFirstItem, TutorialOverlay? tutorialToAttachToFixedSliderItem)
    {
        (SpotOwnerId, TutorialToAttach) = (spotOwnerId, tutorialToAttachToFirstItem);
        // Removing a handler that isn't there does nothing, so this is harmless on the first Init
        // and keeps a second one from subscribing twice.
        StopListening();
        ViewerScreen.Instance.MarkerManager.SpotsAreLoaded += SpotsAreLoaded;
        tutorialToAttachToFixedSliderItem?.AttachTo(FixedSliderItem);
    }

    public void AddHotSpotSelected() => OnSelected?.Invoke(this, null);

    /// <summary>The tiles slide under the fixed one, and then the strip is gone.</summary>
    public void SlowDestruction()
    {
        // A pass during the slide would send the tiles back to their slots and add new ones.
        StopListening();
        ViewerScreen.Instance.StartRoutine(SlideOut());
    }

    public void FadeBackground()
    {
        if (fadeImage is null)
        {
            fadeImage = Object.AddChild(SceneObject.Ui("FadeOverlay").Filling(new Insets(Bottom: 10)))
                .Add(new Image { BlocksTouches = false });
            fadeImage.Object.SendToBack();
        }

        (fadeImage.Opacity, fadeTarget) = (0, 1);
    }

    public void ShowBackground() => fadeTarget = 0;

    /// <summary>
    /// Does nothing until FadeBackground has made the overlay. A full fade takes 0.3 seconds: a
    /// frame of 0.03 seconds moves the opacity by 0.1.
    /// </summary>
    protected override void OnFrame() =>
        fadeImage?.Opacity = Scalar.MoveTowards(fadeImage.Opacity, fadeTarget, Time.Delta / FadeSeconds);

    protected override void OnDestroy() => StopListening();

    /// <summary>
    /// Uses Find with a null check, because OnDestroy may come when there is no screen left to
    /// unsubscribe from.
    /// </summary>
    private void StopListening() => ViewerScreen.Find()?.MarkerManager.SpotsAreLoaded -= SpotsAreLoaded;

    private void SpotsAreLoaded(object? sender, LoadDataEventArgs<SpotContainer?> args)
    {
        var markers = ViewerScreen.Instance.MarkerManager.GetSpotsOf(SpotOwnerId);
        markerBehaviours.DestroyAllBut(markers.Select(marker => marker.SGuid));
        foreach (var (index, marker) in markers.Index())
        {
            var tile = markerBehaviours.GetValueOrDefault(marker.SGuid) ?? AddTile(marker);
            // Needs IsMine, which SetMarkerImage sets in AddTile, and stores the marker whose
            // remaining share SetFillAmount reads next.
            tile.UpdateState(marker);
            tile.SetFillAmount();
            // Slot 0 belongs to the fixed tile, so the first hotspot goes to slot 1.
            tile.Object.Require<ItemPositioningBehaviour>().SetPosition(index + 1);
            if (index == 0)
            {
                TutorialToAttach?.AttachTo(tile.RectTransform);
            }
        }

        // The extra tile is the fixed one: three hotspots give 216 × 4 = 864.
        ContentContainer.Size = ContentContainer.Size with { X = StripTemplates.TileWidth * (markers.Count + 1) };
    }

    private HotSpotsSliderItemBehaviour AddTile(Marker marker)
    {
        var tile = HotSpotsSliderItemTemplate.Create(ContentContainer.Object).Require<HotSpotsSliderItemBehaviour>();
        tile.Init(marker.SGuid);
        tile.SetMarkerImage(marker);
        EntryNames.Name(tile, marker.Name is { Length: > 0 } name ? name : marker.SGuid);
        // Passes the tile on as sender, whereas the fixed tile's event has the strip as sender.
        tile.OnSelected += (sender, selected) => OnSelected?.Invoke(sender, selected);
        return markerBehaviours[marker.SGuid] = tile;
    }

    private IEnumerator SlideOut()
    {
        yield return null;
        foreach (var tile in markerBehaviours.Values)
        {
            tile.Object.Require<ItemPositioningBehaviour>()
                .SetPosition(0, SlideOutPadding, onPositionReached: arrived => arrived.Object.Destroy());
        }

        // The strip goes after this second whether or not each tile has arrived and destroyed
        // itself.
        yield return Wait.Seconds(SlideOutSeconds);
        Object.Destroy();
    }
}
