namespace MV.Models.Notifications;

/// <summary>The kinds of pushes and activities. A push may carry a number that has no name here.</summary>
public enum EnumActivityType
{
    GenericSpot = 0,
    GenericUser = 1,
    SpotShared = 2,
    HotSpotAssigned = 3,
    FriendShipRequest = 4,
    PleaseCreateAHotSpot = 5,
    NewHotSpot = 6,
    FriendShipAccepted = 7,
    SpotCreated = 8,
    SpotUpdated = 9,
    HotSpotUpdated = 10,
    RemoveMarkerShare = 11,
    AchievementUnlocked = 12,
    SpotScanned = 13,
    HotSpotExtended = 14,
    NewChatMessage = 15,
    ContentPlacementLiked = 16,
    HotSpotWillExpireSoon = 17,
    SceneShared = 20,
    SceneWatched = 21,
    SceneLiked = 22,
    NewFollowerPublic = 23,
    NewFollowerPrivate = 24,
    FollowRequest = 26,
    FollowRequestAccepted = 27,
}
