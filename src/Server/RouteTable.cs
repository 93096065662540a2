/*
 * Passes one Routes object through the Map method of each area in turn; PushRoutes and
 * SceneRoutes, for example, register their paths, handlers and access rules on it there.
 */
using MV.Server.Accounts;
using MV.Server.Activities;
using MV.Server.Chat;
using MV.Server.Feed;
using MV.Server.Library;
using MV.Server.Markers;
using MV.Server.Push;
using MV.Server.Scenes;
using MV.Server.Site;
using MV.Server.Storage;

namespace MV.Server;

internal static class RouteTable
{
    public static Routes Map(Routes routes)
    {
        LoginRoutes.Map(routes);
        AccountRoutes.Map(routes);
        UserRoutes.Map(routes);
        FriendRoutes.Map(routes);
        StorageRoutes.Map(routes);
        PushRoutes.Map(routes);
        ChatRoutes.Map(routes);
        ActivityRoutes.Map(routes);
        ShareRoutes.Map(routes);
        FollowRoutes.Map(routes);
        SceneRoutes.Map(routes);
        LibraryRoutes.Map(routes);
        AnimationRoutes.Map(routes);
        MarkerRoutes.Map(routes);
        SiteRoutes.Map(routes);
        // This is the instance that was passed in, changed in place, so a caller can go on with
        // either reference.
        return routes;
    }
}
