/*
 * Colours the background and shows one of two sets of elements, depending on whether the game
 * manager is in hotspot mode when the screen opens. Derived screens call the base OnOpened and
 * then add their own text or timer.
 */
namespace MV.Markers.Creation;

/// <summary>How a new marker's picture was rated. It reads differently for a spot and for a hotspot.</summary>
public abstract class MarkerCreationResultScreen : BaseScreen
{
    public Color SpotColor { get; init; } = Palette.Accent;

    public Color HotSpotColor { get; init; } = Palette.Accent;

    public float TransitionTimeSpot { get; init; } = 1.5f;

    public float TransitionTimeHotspot { get; init; } = 2.5f;

    public List<SceneObject> ElementsToShowInSpotMode { get; } = [];

    public List<SceneObject> ElementsToShowInHotspotMode { get; } = [];

    public Image ImageForBgColor { get; } = SceneObject.Ui("Background").Add(new Image());

    protected static bool IsHotspot => Singletons.GameManager.IsHotSpotCreationMode;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        ImageForBgColor.Color = IsHotspot ? HotSpotColor : SpotColor;
        SetUiVisibility(setSpotActive: !IsHotspot);
    }

    /// <summary>
    /// The lists are switched in opposite directions, spot first, so an element put in both would
    /// end up in the hotspot list's state.
    /// </summary>
    public void SetUiVisibility(bool setSpotActive)
    {
        ElementsToShowInSpotMode.SetActive(setSpotActive);
        ElementsToShowInHotspotMode.SetActive(!setSpotActive);
    }
}
