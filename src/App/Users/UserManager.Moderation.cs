using MV.Models.Users;

namespace MV.Users;

// Muting, blocking and reporting. The first query of a login answers twice: from the device, then from the back-end.
public sealed partial class UserManager
{
    private UserIdList? mutedUsers;
    private UserIdList? blockedUsers;

    private UserIdList IgnoreNotificationsOfUsers => mutedUsers ??=
        new UserIdList("IgnoreNotificationsOfUsers", MvConstants.GetIgnoreNotifications, MvConstants.IgnoreNotificationsFrom);

    private UserIdList BlockedUsers => blockedUsers ??=
        new UserIdList("BlockedUsers", MvConstants.GetBlockedUsers, MvConstants.BlockUser);

    public void IsIgnoringNotificationsOf(string userId, Action<bool> callback) =>
        IgnoreNotificationsOfUsers.Contains(userId, callback);

    public void IgnoreNotificaitonsOf(string userId, bool ignore, Action<bool>? callback) =>
        IgnoreNotificationsOfUsers.Set(userId, ignore, callback);

    public void IsUserBlocked(string userId, Action<bool> callback) => BlockedUsers.Contains(userId, callback);

    /// <summary>
    /// A block ends the friendship on the back-end, so the friend leaves the list here too, with what they shared.
    /// </summary>
    public void BlockUser(string userId, bool block, Action<bool>? callback)
    {
        var endsFriendship = ForThisLogin<bool>(_ =>
        {
            if (GetFriend(userId) is not null)
            {
                TakeOut(userId);
                AnnounceFriends(live: true);
            }

            FetchWhatTheFriendshipTookAlong();
        });

        BlockedUsers.Set(userId, block, done =>
        {
            if (done && block)
            {
                endsFriendship(done);
            }

            callback?.Invoke(done);
        });
    }

    public void ReportUser(string userId, string reason, Action<bool>? callback)
    {
        var request = new MvApiRequest(MvConstants.ReportUser);
        Send(request, request.Put(new ReportEntry { UserId = userId, Description = reason }), callback);
    }
}
