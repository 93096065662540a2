/*
 * Shows one of three groups of elements and a background colour, both chosen by the mode in the
 * argument, and starts a timer on opening that ends in the argument's navigation action.
 */
namespace MV.Shell.Dialogs;

/// <summary>The page that confirms a step of the spot and hotspot flows for a moment.</summary>
public sealed class GeneralConfirmationScreen : BaseScreen
{
    private GeneralConfirmationScreenArgs? args;

    public required SceneObject ElementsToShowHotspotFilled { get; init; }

    public required SceneObject ElementsToShowSpotSaved { get; init; }

    public required SceneObject ElementsToShowSpotShare { get; init; }

    public required Image ImageForBgColor { get; init; }

    public Color HotSpotColor { get; init; }

    public Color SpotColor { get; init; }

    public float TransitionTime { get; init; } = 1.5f;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        args = o as GeneralConfirmationScreenArgs;
        MvLog.Log("Wait And Hide General Confirmation Screen");
        // The lambda reads the field when the time is up, not now; without an argument or an
        // action, nothing happens then.
        After(TransitionTime, () => args?.NavigationAction?.Invoke());

        // Each group is set on every opening, so none stays visible from an earlier mode.
        // SpotSaved gives false, true, false and SpotColor; a missing argument hides all three and
        // also gives SpotColor.
        SetHotspotFilled(args?.Mode == GeneralConfirmationMode.HotspotFilled);
        SetSpotSaved(args?.Mode == GeneralConfirmationMode.SpotSaved);
        SetSpotShare(args?.Mode == GeneralConfirmationMode.SpotShare);
        SetBgColor(args?.Mode == GeneralConfirmationMode.HotspotFilled ? HotSpotColor : SpotColor);
    }

    public void HideAll() =>
        ElementsToShowHotspotFilled.Active = ElementsToShowSpotSaved.Active = ElementsToShowSpotShare.Active = false;

    public void SetHotspotFilled(bool visible) => ElementsToShowHotspotFilled.Active = visible;

    public void SetSpotSaved(bool visible) => ElementsToShowSpotSaved.Active = visible;

    public void SetSpotShare(bool visible) => ElementsToShowSpotShare.Active = visible;

    public void SetBgColor(Color color) => ImageForBgColor.Color = color;
}
