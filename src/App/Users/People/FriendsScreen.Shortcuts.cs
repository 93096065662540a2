using MV.Ar.Viewer;
using MV.Markers;
using MV.Markers.Creation;
using MV.Markers.Picking;
using MV.Markers.Strips;
using MV.Models.Markers;
using MV.Models.Users;

namespace MV.Users.People;

// What a template can add to the friend list: shortcuts, suggestions and a strip of hotspots. Ours has none of them, since
// the navigation bar and the page that finds people offer the same.
public sealed partial class FriendsScreen
{
    private Routine? UpdateHotspotExpirationTimeTask;

    private PeopleList<SimpleUserItemBehaviour> Suggestions => field ??= List.Object.Add(
        new PeopleList<SimpleUserItemBehaviour> { ScrollView = List.ScrollView, RowTemplate = PeopleRows.Suggestion });

    public void NavigateToLibrary() => SetRoot(Screens.Creator, new MainScreenArgs { PushLibrary = true });

    public void NavigateToSpotScreen() => NavigateToLibrary();

    public void NavigateToCreator() => SetRoot(Screens.Creator);

    public void NavigateToUserActivites() => Push(Screens.UserActivities);

    public void NavigateToUserProfile() => Push(Screens.MyProfile);

    /// <summary>Lists them under the friends.</summary>
    public void ShowFriendSuggestions(LoadDataEventArgs<UserContainer> args)
    {
        if (Object.IsActiveInWorld && args.Data?.Users is { } users)
        {
            MvLog.Log("FriendsScreen - Updating Friend Suggestions");
            var top = List.Rows.Count * Sizes.Row + (FriendSuggestionsHeader?.Height ?? 0);
            List.ScrollView.SetContentHeight(Suggestions.Show(users, (row, user) => row.Init(user), top) + BottomPadding);
        }
    }

    public void SpotsAreLoaded(object? sender, LoadDataEventArgs<SpotContainer?> args) => ShowFriendsList();

    /// <summary>The strip's fixed tile, which has no marker, leads to making a hotspot.</summary>
    public void HotSpotsSlider_OnSelected(object? sender, Marker? marker)
    {
        if (marker is null)
        {
            HotspotCreation.Begin();
        }
        else
        {
            Push(Screens.MarkerSlider, new MarkerSliderScreen.ScreenArgs { SelectedMarker = marker });
        }
    }

    /// <summary>Brings the first hotspot's expiry ring up to date, once, after a while.</summary>
    public void StartUpdateHotSpotSliderFillAmount()
    {
        UpdateHotspotExpirationTimeTask?.Stop();
        UpdateHotspotExpirationTimeTask = After(
            MarkerManager.RefreshHotSpotFillStateAfter,
            () => World.Current.Root.GetInChildren<HotSpotsSliderItemBehaviour>()?.SetFillAmount());
    }

    /// <summary>Destroys the friends' rows. The next announcement makes them anew.</summary>
    public IEnumerator UnloadEntries()
    {
        MvLog.Log("Unload Entries");
        List.Show<FriendData>([], Bind);
        yield return null;
    }
}
