using MV.Models.Markers;
using MV.Models.Users;
using MV.Shell.Dialogs;

namespace MV.Markers;

// What the user does to a hotspot from any of the screens that offer it, and how each answer is told.
public sealed partial class MarkerManager
{
    private static readonly TextGroup ActionTexts = new("hotspot_content");
    private static readonly TextGroup RequestTexts = new("InAppMessages");

    /// <summary>
    /// Asks first, naming the friends whose things would go with it, and deletes at a yes. <paramref name="deleted"/> runs
    /// once the back-end has agreed; a refusal is told by the request itself.
    /// </summary>
    public void AskAndDelete(Marker hotspot, Action? deleted = null)
    {
        var placers = hotspot.Placements
            .Where(placement => placement.PlacerId != hotspot.ContentViewerId)
            .Select(placement => placement.PlacerName)
            .Where(name => name.Length > 0)
            .Distinct()
            .ToList();
        var warning = placers.Count == 0
            ? ActionTexts["delete_text"].Text
            : ActionTexts["delete_text_placed"].Text.Replace("$names$", string.Join(", ", placers));
        Singletons.GameManager.ScreenManager.PushPanel(Screens.YesNoOverlay, new YesNoOverlayScreenArgs
        {
            HeaderText = MarkerMessages.Naming(ActionTexts["delete_title"].Text, hotspot.Name),
            BodyText = warning,
            OkButtonText = ActionTexts["delete_yes"].Text,
            CallBack = yes =>
            {
                if (yes)
                {
                    DeleteMarker(hotspot.SGuid, response =>
                    {
                        if (response.IsSuccess)
                        {
                            deleted?.Invoke();
                        }
                    });
                }
            },
        });
    }

    /// <summary>Starts the hotspot's time afresh, and says so, or says that it could not.</summary>
    public void Prolong(string targetId, Action? prolonged = null) => ProlongMarker(targetId, success =>
    {
        if (success)
        {
            MarkerMessages.HotspotProlonged();
            prolonged?.Invoke();
        }
        else
        {
            MarkerMessages.NotSent();
        }
    });

    /// <summary>Opens the placement editor on a hotspot, as the marker being edited.</summary>
    public void Fill(Marker hotspot)
    {
        Singletons.GameManager.CurrentEditableMarker = new MarkerData { TargetId = hotspot.SGuid, Desription = hotspot.Description };
        Singletons.GameManager.ScreenManager.PushPanel(Screens.MarkerContentRelations, hotspot.SGuid);
    }

    /// <summary>
    /// Asks a friend for a hotspot behind the loading view, and confirms once the back-end has passed it on.
    /// <paramref name="answered"/> runs after the loading view has gone.
    /// </summary>
    public void AskForHotspot(FriendData friend, Action<bool>? answered = null)
    {
        var screens = Singletons.GameManager.ScreenManager;
        screens.ShowLoadingPanel(RequestTexts["HotspotInvite"].Text);
        AskFriendToCreateHotSpot(friend.UserId, sent =>
        {
            if (screens.Entries is [.., { Name: Screens.LoadingOverlay }])
            {
                screens.PopPanel();
            }

            if (sent)
            {
                MarkerMessages.FriendAsked(friend.UserName);
            }
            else
            {
                MarkerMessages.NotSent();
            }

            answered?.Invoke(sent);
        });
    }
}
