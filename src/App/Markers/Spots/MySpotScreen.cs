using MV.Markers.Expiry;
using MV.Markers.Strips;
using MV.Models.Markers;

namespace MV.Markers.Spots;

/// <summary>One of the user's own spots: how long it still lasts, and who has placed something on it.</summary>
public sealed class MySpotScreen : SpotScreen
{
    public required ExpiryDial Dial { get; init; }

    public required Text TimeLeft { get; init; }

    /// <summary>What its owner wrote about the spot, under its name; hidden where nothing was written.</summary>
    public required Text SpotDescription { get; init; }

    public required HpotSpotContentPlacementSliderBehaviour Placements { get; init; }

    public required SceneObject NothingPlaced { get; init; }

    private static MarkerManager Registry => ViewerScreen.Instance.MarkerManager;

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        ShowPlacements();
        ShowExpiry();
    }

    /// <summary>The menu may have renamed or deleted the spot.</summary>
    public override void OnReopened(string lastScreenName)
    {
        base.OnReopened(lastScreenName);
        if (Registry.GetMarkerById(_spot?.TargetId) is { } marker)
        {
            Refresh(SpotOf(marker));
        }
        else
        {
            PopPanel();
        }
    }

    public void Prolong() => Registry.Prolong(_spot?.TargetId ?? "", ShowExpiry);

    public void InviteFriends()
    {
        if (_spot?.TargetId is { } targetId)
        {
            Push(Screens.ShareNewSpot, targetId);
        }
    }

    public void OpenMenu() => MySpotSubmenuScreen.Open(_spot);

    protected override void OnWake() => Placements.OnSelected += (_, placement) => ShowComment(placement);

    /// <summary>What a friend places while the page is open comes onto it as soon as the registry has it.</summary>
    protected override void OnEnable() => Registry.SpotsAreLoaded += OnSpotsAreLoaded;

    protected override void OnDisable() => ViewerScreen.Find()?.MarkerManager.SpotsAreLoaded -= OnSpotsAreLoaded;

    private void OnSpotsAreLoaded(object? sender, LoadDataEventArgs<SpotContainer?> args)
    {
        if (IsOnTop && Registry.GetMarkerById(_spot?.TargetId) is { } marker)
        {
            Refresh(SpotOf(marker));
            ShowPlacements();
            ShowExpiry();
        }
    }

    private void ShowPlacements()
    {
        var marker = Registry.GetMarkerById(_spot?.TargetId);
        Placements.Initialize(marker?.ContentPlacements);
        Placements.Highlight(marker?.SelectedContentPlacement);
        NothingPlaced.Active = marker is not { Placements.Count: > 0 };
        Placements.Object.Active = !NothingPlaced.Active;
    }

    private void ShowComment(MarkerContent? placement)
    {
        Placements.Highlight(placement);
        SpotName.Value = TitleOf(placement?.Comment);
    }

    protected override void ShowWords()
    {
        base.ShowWords();
        SpotDescription.Value = Registry.GetMarkerById(_spot?.TargetId)?.Description ?? "";
        SpotDescription.Object.Active = SpotDescription.Value.Length > 0;
    }

    private void ShowExpiry()
    {
        if (Registry.GetMarkerById(_spot?.TargetId) is { } marker)
        {
            Dial.Show(marker);
            TimeLeft.Value = ExpiryText.Of(marker.TimeLeft);
        }
    }
}
