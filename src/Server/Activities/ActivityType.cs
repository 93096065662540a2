namespace MV.Server.Activities;

/// <summary>The kinds of activities and pushes that this back-end causes, out of those the app knows.</summary>
internal enum ActivityType
{
    SpotShared = 2,
    HotSpotAssigned = 3,
    FriendShipRequest = 4,
    PleaseCreateAHotSpot = 5,
    NewHotSpot = 6,
    FriendShipAccepted = 7,
    RemoveMarkerShare = 11,
    NewChatMessage = 15,
    ContentPlacementLiked = 16,
    SceneShared = 20,
    SceneLiked = 22,
    NewFollowerPublic = 23,
    NewFollowerPrivate = 24,
    FollowRequest = 26,
    FollowRequestAccepted = 27,
}
