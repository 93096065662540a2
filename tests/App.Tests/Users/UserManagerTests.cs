/*
 * Calls UserManager directly, without taps, and checks its callbacks, events and lookups while one
 * phone plays several people in turn. Register creates an account on the back end and keeps it in
 * accounts under a short name; Become logs the phone in as that account, so a name must be
 * registered before it is used. Operations that take only a callback are awaited with
 * Phone.Answer, while those that return a routine go through Outcome, which also starts them.
 */
using MV.App.Tests.Core;
using MV.Core;
using MV.Core.Net;
using MV.Engine.Rendering;
using MV.Models.Storage;
using MV.Models.Users;
using MV.Shell;
using MV.Tests.Support;
using MV.Users;

namespace MV.App.Tests.Users;

public sealed class UserManagerTests : OwnBackEnd
{
    private readonly Dictionary<string, TestAccount> accounts = [];

    /// <summary>
    /// Read anew at each use, so no test holds on to a manager across a login.
    /// </summary>
    private static UserManager People => ViewerScreen.Instance.UserManager;

    [Fact]
    public void ARequestThatIsAcceptedMakesFriendsWhomEveryLookupFinds()
    {
        Register("ann");
        var bobsId = Register("bob").UserId;
        var ann = Become("ann");
        Assert.True(Phone.Answer<bool>(done => People.AddFriend(bobsId, done)));
        Phone.WaitForText("Friend request sent.");

        var bob = Become("bob");
        Assert.True(Outcome(done => People.AcceptFriendShipRequest(ann.UserId, done)));
        // The lookups below answer at once, without a callback, so the friends have to be loaded
        // before they are asked.
        Phone.Run(People.EnsureFriendsAreLoadedSync());

        Assert.Equal(ann.UserName, People.GetUserName(ann.UserId));
        Assert.Equal(ann.UserName, People.GetUserByMessageReceiverId(ann.MessageRecipientId)?.UserName);
        Assert.Equal(ann.UserId, People.ContentViewerIdToUserId(ann.ContentViewerId));
        // This is Bob's own id while Bob is logged in: the lookup has to cover the current user as
        // well as the friends.
        Assert.Equal(bob.UserName, People.GetUsernameOfMarkerOwner(bob.ContentViewerId));

        Assert.True(Outcome(done => People.DeleteFriend(ann.UserId, done)));
        Phone.Run(People.EnsureFriendsAreLoadedSync());
        Assert.Null(People.GetFriend(ann.UserId));
    }

    [Fact]
    public void OfflineTheCachedListStaysAndFailedRemovalsAreUndone()
    {
        string[] others = [Register("bob").UserId, Register("cat").UserId];
        Register("ann");
        Become("ann");
        Assert.All(others, id => Assert.True(Phone.Answer<bool>(done => People.AddFriend(id, done))));
        Phone.Run(People.EnsureFriendsAreLoadedSync());
        // Kept for the last assertion, which demands that a friend whose removal failed returns to
        // the same place in the list.
        var order = People.Friends!.ConvertAll(friend => friend.UserId);

        Become("ann");
        // With the back end stopped before Init, the two friends can come only from what the phone
        // has kept.
        Remote.Stop();
        var heard = new List<(int? Count, bool Live)>();
        People.Init(Session.GetCurrentUser()!);
        People.FriendsAreLoaded += (_, args) => heard.Add((args.Data?.Count, args.Live));
        Phone.Run(People.EnsureFriendsAreLoadedSync());
        // The list is reported twice: first as not live, then as live, with the same two friends
        // although the back end is gone.
        Assert.Equal([(2, false), (2, true)], heard);

        Assert.False(Outcome(done => People.DeclineFriendshipRequest(order[0], done)));
        Assert.False(Outcome(done => People.DeleteFriend(order[0], done)));
        // The range skips the two reports of the load. In the rest the list shrinks to 1 and
        // returns to 2, so a removal shows before its outcome is known and is undone on failure.
        Assert.Equal([(1, true), (2, true), (2, true)], heard[2..]);
        Assert.Equal(order, People.Friends!.Select(friend => friend.UserId));
    }

    [Fact]
    public void TermsTypedDuringASearchCollapseIntoTheLast()
    {
        // The slash and the umlaut in the second name need escaping in an address, and the search
        // puts the name into one.
        string[] wanted = [Register("annika").UserId, Register("jörg/").UserId];
        Register("bob");
        Become("bob");

        // "An" starts a request, and the other three terms arrive while it is open. Just the last
        // is kept, so two requests go out: the first finds annika, the second jörg/, and both stay
        // in the result in that order.
        Array.ForEach(["An", "ANNI ", "annik", "Jörg/"], People.SearchForFriendsWitchCheck);
        Phone.WaitUntil(() => !People.OpenSearchRequest);

        Assert.Equal(wanted, People.FriendSearchResult.Keys);
        Assert.Equal(2, Phone.Log.Count(line => line.Message == "MvApiRequest - v1_friends_{userName} started!"));
    }

    [Fact]
    public void TheNextLoginSeesNothingOfTheOneBefore()
    {
        var (_, _, cat) = (Register("ann"), Register("bob"), Register("cat"));
        Become("ann");
        Assert.True(Phone.Answer<bool>(done => People.AddFriend(cat.UserId, done)));
        Assert.True(Phone.Answer<bool>(done => People.BlockUser(cat.UserId, true, done)));

        Become("bob");
        Assert.Null(People.GetFriend(cat.UserId));
        // Even the first of the two answers must be free of what Ann's session left on the phone.
        Assert.Equal([false, false], BlockAnswers());

        Become("ann");
        Assert.Equal([true, true], BlockAnswers());

        List<bool> BlockAnswers()
        {
            var answers = new List<bool>();
            // IsUserBlocked calls back twice per question, so the helper waits for both answers
            // before returning them.
            People.IsUserBlocked(cat.UserId, answers.Add);
            Phone.WaitUntil(() => answers.Count == 2);
            return answers;
        }
    }

    [Fact]
    public void ANewPictureReachesOtherUsersAsAThumbnail()
    {
        var (ann, _) = (Register("ann"), Register("bob"));
        Become("ann");
        var changes = 0;
        People.CurrentUserPictureChanged += () => changes++;
        // Taken before the upload, so that the stored time can be bracketed between this moment
        // and the one of the check.
        var before = Time.UtcNow.Ticks;

        using var picture = Texture.Paint(400, 400, canvas => canvas.Clear(SkiaSharp.SKColors.Teal));
        Phone.Run(People.UpdateCurrentUserPicture(picture));
        Phone.WaitUntil(() => changes == 1);
        Assert.InRange(People.CurrentUser.PictureChangedAtTicks, before, Time.UtcNow.Ticks);

        // The download runs under another login, which shows that the picture is there for more
        // than its owner.
        Become("bob");
        var address = new MvFileInfo(EnumSubFolders.UserImageThumbnail, ann.UserId)
            .GetDownloadUrl(MvConstants.StorageDownloadFile);
        var download = new MvApiRequest<byte[]>(address);
        Phone.Run(download.GetInternal());
        using var thumbnail = Texture.Decode(download.Response.ByteData);
        // The source was 400 wide, so 172 shows that a reduced picture was stored and not the
        // upload itself.
        Assert.Equal(172, thumbnail?.Width);
    }

    private TestAccount Register(string name) => accounts[name] = Remote.NewAccount(name);

    private UserData Become(string name)
    {
        Phone.LogIn(accounts[name]);
        return People.CurrentUser;
    }

    /// <summary>
    /// The operation only yields an IEnumerator, which does nothing until StartGlobalRoutine runs
    /// it; Answer then waits for the value passed to done.
    /// </summary>
    private bool Outcome(Func<Action<bool>, IEnumerator> operation) =>
        Phone.Answer<bool>(done => Singletons.GameManager.StartGlobalRoutine(operation(done)));
}
