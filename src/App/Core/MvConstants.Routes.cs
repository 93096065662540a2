namespace MV.Core;

// The back-end's routes. A request fills the placeholders in braces. Spellings and closing slashes are the back-end's own.
public sealed partial class MvConstants
{
    // Login
    public static string LoginUrl => Route("v1/loginv2");
    public static string RenewTokenUrl => Route("v1/loginv2/renew");
    public static string LogoutUrl => Route("v1/loginv2/logout");
    public static string AutoLogin => Route("v1/loginv2/autologin");
    public static string RegisterUrl => Route("v1/loginv2/register");
    public static string PasswordUrl => Route("v1/password");

    // Analytics and texts
    public static string LogUrl => Route("v1/log");
    public static string GetLanguageFileVersions => Route("v2/language/{brandId}");
    public static string GetLanguageFile => Route("v2/language/{brandId}/{twoLetterIsoCode}");

    // Files
    public static string StorageDownloadFile => Route("v1/storage/downloadFile/");
    public static string StoragePostFile => Route("v1/storage/postFile/");
    public static string StorageDeleteFile => Route("v1/storage/delete/{contentType}/{id}/");

    // Library
    public static string GiphyVideoUrl => Route("v1/media/giphy?giphyUrl=");
    public static string GiphyPreviewUrl => Route("v1/giphy/preview?giphyUrl=");
    public static string GiphyTexturesUrl => Route("v1/giphy/textures?giphyUrl=");
    public static string LibraryUrl => Route("v1/library/{version}");

    // Scenes
    public static string SlamSyncUrl => Route("v1/slam/Sync");
    public static string SaveCloudAnchorIdUrl => Route("v1/slam/SaveCloudAnchorId");
    public static string GetCloudAnchorIdUrl => Route("v1/slam/GetCloudAnchorId");
    public static string ShareScene => Route("v1/slam/ShareScene");
    public static string DeleteScene => Route("v1/slam/DeleteScene/{sceneGuid}");
    public static string GetScene => Route("v1/slam/GetScene/{sceneGuid}");
    public static string GetScenes => Route("v1/slam/GetNewScenes/{lastSyncTime}");
    public static string LikeSceneUrl => Route("v1/slam/like/{sceneGuid}");
    public static string WatchSceneUrl => Route("v1/slam/watch/{sceneGuid}");
    public static string GetMarkers => Route("v1/slam/GetMarkers/");

    // Users
    public static string SearchForUserUrl => Route("v1/userv2/search");
    public static string GetCurrentUserDataUrl => Route("v1/userv2");
    public static string GetUserDataUrl => Route("v1/userv2/{userId}");
    public static string UpdateCurrentUserDataUrl => Route("v1/userv2/update/");
    public static string DeleteCurrentProfilePictureUrl => Route("v1/userv2/picture");
    public static string UpdatePassword => Route("v1/userv2/change");
    public static string GetLatestUserActivities => Route("v1/userv2/latestActivites");
    public static string GetUserStats => Route("v1/userv2/stats/{userId}");
    public static string IncrementUserStats => Route("v1/userv2/stats/increment/{statType}");
    public static string AcceptTos => Route("v1/userv2/AcceptTos");
    public static string GetIgnoreNotifications => Route("v1/userv2/IgnoreNotificationsFrom");
    public static string IgnoreNotificationsFrom => Route("v1/userv2/IgnoreNotificationsFrom/{userId}/{ignore}");
    public static string GetBlockedUsers => Route("v1/userv2/blocked");
    public static string BlockUser => Route("v1/userv2/block/{userId}/{ignore}");
    public static string ReportUser => Route("v1/userv2/report");
    public static string DeleteUser => Route("v1/userv2/delete");

    // Friends
    public static string AddFriendUrl => Route("v1/friends/add/{friendId}");
    public static string DeleteFriendUrl => Route("v1/friends/delete/{friendId}");
    public static string FindFriendUrl => Route("v1/friends/{userName}");
    public static string FindFriendByShareUrl => Route("v1/friends/whoshare/{markerId}");
    public static string GetFriendsUrl => Route("v1/friends");
    public static string AcceptFriendUrl => Route("v1/friends/accept/{friendId}");
    public static string DeclineFriendUrl => Route("v1/friends/decline/{friendId}");
    public static string GetFriendSuggestions => Route("v1/friends/FriendSuggestions");
    public static string DontSuggestAgain => Route("v1/friends/DontSuggestAgain/{targetUserId}");

    // Chat and pushes
    public static string UpdateNotificationRegistration => Route("v1/notification/update");
    public static string SendMessages => Route("v1/chat/{endpointId}");
    public static string RegisterEndpoint => Route("v1/chat/RegisterEndpoint");
    public static string GetEndpointsOfSenderAndReceiver => Route("v1/chat/EndpointsOfSenderAndReceiver");
    public static string ReceiveUnreadMessages => Route("v1/chat/ReceiveUnreadMessages");

    // Feed
    public static string DeLikeShare => Route("v1/feed/delike/{shareId}");
    public static string LikeShare => Route("v1/feed/like/{shareId}");
    public static string CreateShare => Route("v1/feed/share");
    public static string DeleteShare => Route("v1/feed/deleteShare/{shareId}");
    public static string PublicFeed => Route("v1/feed/public/{dateTime}");
    public static string SubscribedFeed => Route("v1/feed/subscribed/{dateTime}");
    public static string GetSharesOf => Route("v1/feed/getsharesof/{userId}/{dateTime}");
    public static string GetShare => Route("v1/feed/getshare/{shareId}");
    public static string Follow => Route("v1/feed/follow/{userId}/");
    public static string UnFollow => Route("v1/feed/unfollow/{userId}/");
    public static string AcceptFollow => Route("v1/feed/acceptFollow/{userId}");
    public static string DeclineFollow => Route("v1/feed/declineFollow/{userId}");
    public static string GetPendingFollowers => Route("v1/feed/pendingFollowers/");
    public static string GetFollowers => Route("v1/feed/followers/{userId}");
    public static string GetFollows => Route("v1/feed/follows/{userId}");

    // Markers and hotspots
    public static string SendPlaceContentOnHotSpotRequestUrl => Route("v1/content/placecontentreq/{friendId}");
    public static string CreateContentMarkerUrl => Route("v1/content/{targetId}");
    public static string LikeContentUrl => Route("v1/content/like/{contentPlacementId}");
    public static string ProlongMarker => Route("v1/markers/prolong/{targetId}");
    public static string CreateMarkerUrl => Route("v1/markers");
    public static string DeleteMarkerUrl => Route("v1/markers/{targetId}");
    public static string GetAllowedMarkersUrl => Route("v1/markers/targets");
    public static string GetMarkerWithPlacementsUrl => Route("v1/markers/GetMarkerWithPlacements/{targetId}");

    // In the back-end's interface, but not called by this edition
    public static string GetNotificationAppStartData => Route("v1/notification/appstart");
    public static string GetContentMarkerUrl => Route("v1/content/{targetId}");
    public static string GetContentPlacementUrl => Route("v1/content/contentplacement/{contentId}");
    public static string GetMarkerUrl => Route("v1/markers/{targetId}");
    public static string UpdateMarkerUrl => Route("v1/markers/{targetId}");
    public static string UpdateCurrentProfilePictureUrl => Route("v1/userv2/picture");
    public static string GetUserActivities => Route("v1/userv2/activites/{fromTicks}");
    public static string GetHistoricUserActivities => Route("v1/userv2/activites/{toTicks}/{entriesCount}");
    public static string GetIgnoreHotspotExpirationNotifications =>
        Route("v1/userv2/IgnoreHotspotExpirationNotifications/{sendNots}");
    public static string ReceiveMessages => Route("v1/chat/{endpointId}/{ticksFrom}");
    public static string BlockFriendUrl => Route("v1/friends/block/{friendId}");
    public static string ShareWithFriend => Route("v1/share/add/{receiverUserId}/{markerId}");
    public static string RemoveShareFromFriend => Route("v1/share/remove/{receiverUserId}/{markerId}");
    public static string GetSpotGroupsUrl => Route("v1/content/spots");
    public static string DeleteHotspotUrl => Route("v1/markers/hotspot");
    public static string GetContentPreviewUrl => Route("v1/content/spot/{spotId}");
    public static string UpdateLangaugeFile => Route("v2/language/update");
    public static string LibraryAdminUrl => Route("v1/library/admin/{version}");
    public static string UpdateInfoUrl => Route("v1/library/UpdateInfo");
    public static string SetMarkers => Route("v1/slam/SetMarkers/");
    public static string SharesOfViaPost => Route("v1/feed/sharesOf");

    private static string Route(string path) => Instance.BaseUrl + path;
}
