/*
 * Sends chat batches between clients over HTTP and checks who may write to whom, how long a
 * message waits for an endpoint, and which pushes come of it. A batch goes out with PUT v1/chat
 * and the sending endpoint; Receive fetches what waits and acknowledges the ids it is given.
 * Pushes travel apart from messages, over the stream that Listen opens. As each read takes the
 * next push, a test proves that one was held back by reading a later one first.
 */
using System.Text.Json;

namespace MV.Server.Tests;

public sealed class ChatTests : ServerTest
{
    [Fact]
    public async Task AMessageWaitsForEachOtherEndpointUntilItIsAcknowledged()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        // A second device of anna's, with an endpoint of its own but the same chat id.
        var tablet = await LogIn(anna.Email);
        await anna.Befriend(ben);
        var batch = anna.Message("cipher", [ben, tablet]);

        await anna.Do($"PUT v1/chat/{anna.EndpointId}", batch);
        // The batch object was built once and keeps its Guid, so this is a resend, and ben must
        // still find a single message.
        await anna.Do($"PUT v1/chat/{anna.EndpointId}", batch);

        var message = Assert.Single(await ben.Receive())!;
        Assert.Equal(("cipher", anna.ChatId), ((string?)message["Text"], (long)message["Sender"]!));
        // The batch carries keys for three endpoints, and ben is given just the one for his own.
        Assert.Equal($"key {ben.EndpointId}", (string?)Assert.Single(message["Endpoints"]!.AsArray())!["SymmetricKey"]);
        Assert.Equal(1, (int)(await ben.Get("v1/userv2"))["UnreadChatMessages"]!);
        // Fetching alone removes nothing, so the message comes again; once its id is acknowledged
        // it is gone for ben, while the tablet still has its copy waiting.
        Assert.Single(await ben.Receive());
        Assert.Empty(await ben.Receive((long)message["Id"]!));
        Assert.Single(await tablet.Receive());
        Assert.Empty(await anna.Receive());
    }

    [Fact]
    public async Task AUserWhoNeverLoggedInCanBeWrittenTo()
    {
        var anna = await NewUser("anna");
        var support = (await anna.Do("PUT v1/userv2/search", new { Email = SharedSettings.Load().SupportEmail }))
            .Json["Users"]![0]!;
        var keys = await anna.Do("PUT v1/chat/EndpointsOfSenderAndReceiver", new { UserIds = new[] { "moravel", anna.Id } });
        // Two users are asked for, but moravel has no registered endpoint and so no key in the
        // answer.
        Assert.Equal(anna.Id, (string?)Assert.Single(keys.Json["Keys"]!.AsArray())!["UserId"]);

        // Message takes devices, which this receiver lacks, so the batch is turned into JSON and
        // the recipient id added by hand.
        var batch = JsonSerializer.SerializeToNode(anna.Message("Help", []))!;
        batch["Messages"]![0]!["Receivers"]!.AsArray().Add((long)support["MessageRecipientId"]!);
        await anna.Do($"PUT v1/chat/{anna.EndpointId}", batch);

        Assert.Equal(["moravel"], await anna.Column("v1/friends", "Friends", "UserId"));
    }

    [Fact]
    public async Task NobodyWritesAsSomeoneElse()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        // The path names ben's endpoint while the Sender inside is anna's chat id.
        Assert.Equal(Forbidden, await ben.Status($"PUT v1/chat/{ben.EndpointId}", anna.Message("forged", [ben])));
    }

    [Fact]
    public async Task MutingHoldsBackThePushAndBlockingTheMessageToo()
    {
        var (ben, muted, blocked, anna) =
            (await NewUser("ben"), await NewUser("muted"), await NewUser("blocked"), await NewUser("anna"));
        await ben.Do($"PUT v1/userv2/IgnoreNotificationsFrom/{muted.Id}/True");
        await ben.Do($"PUT v1/userv2/block/{blocked.Id}/True");
        await ben.Befriend(muted, anna);
        using var pushes = await ben.Listen();
        // Muted accepted before anna did, so reading anna's acceptance first shows that the other
        // was held back.
        Assert.Equal($"7 {anna.Id}", await pushes.NextInShort());

        await muted.Say("quiet", ben);
        Assert.Equal(Forbidden, await blocked.Status($"PUT v1/chat/{blocked.EndpointId}", blocked.Message("never", [ben])));
        await anna.Say("loud", ben);

        Assert.Equal($"15 {anna.Id}", await pushes.NextInShort());
        Assert.Equal(["quiet", "loud"], (await ben.Receive()).Select(message => (string?)message!["Text"]));
    }

    [Fact]
    public async Task AMessageThatNobodyCanGetRefusesItsBatchWholeAndOneTakenBeforeIsTakenAgain()
    {
        var (anna, ben, cleo) = (await NewUser("anna"), await NewUser("ben"), await NewUser("cleo"));
        await anna.Befriend(ben, cleo);
        // Kept in a variable because the later resend must carry the same Guid.
        var taken = anna.Message("taken before", [cleo]);
        await anna.Do($"PUT v1/chat/{anna.EndpointId}", taken);
        await cleo.Do($"PUT v1/userv2/block/{anna.Id}/True");
        await ben.Do($"PUT v1/userv2/block/{anna.Id}/True");

        var batch = JsonSerializer.SerializeToNode(anna.Message("for ben", [ben]))!;
        var first = JsonSerializer.SerializeToNode(anna.Message("first", [cleo]))!["Messages"]![0]!;
        // A JSON node can have one parent only, so the message is cloned out of its own batch
        // before it joins this one.
        batch["Messages"]!.AsArray().Insert(0, first.DeepClone());
        var unknown = JsonSerializer.SerializeToNode(anna.Message("nobody", []))!;
        unknown["Messages"]![0]!["Receivers"]!.AsArray().Add(987_654_321L);
        Assert.Equal(Forbidden, await anna.Status($"PUT v1/chat/{anna.EndpointId}", batch));
        Assert.Equal(NotFound, await anna.Status($"PUT v1/chat/{anna.EndpointId}", unknown));
        // Cleo has blocked anna since, yet the resend answers 200, and cleo ends up with one copy.
        Assert.Equal(OK, await anna.Status($"PUT v1/chat/{anna.EndpointId}", taken));

        // Of several receivers, those that can be reached get it.
        var dave = await NewUser("dave");
        await anna.Befriend(dave);
        await anna.Say("to both", ben, dave);
        Assert.Equal(["to both"], (await dave.Receive()).Select(message => (string?)message!["Text"]));
        // An x is one byte in UTF-8, so the text is a single byte over the limit.
        var tooLarge = anna.Message(new string('x', Bounds.MessageTextBytes + 1), [dave]);
        Assert.Equal(RequestEntityTooLarge, await anna.Status($"PUT v1/chat/{anna.EndpointId}", tooLarge));
        Assert.Equal(["taken before"], (await cleo.Receive()).Select(message => (string?)message!["Text"]));
        Assert.Empty(await ben.Receive());
    }

    [Fact]
    public async Task PushesAreHeldForAnAbsentDeviceOverARestartAndComeOnce()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        await ben.Befriend(anna);
        await anna.Say("Hi", ben);
        await Restart();
        using (var pushes = await ben.Listen())
        {
            Assert.Equal($"7 {anna.Id}", await pushes.NextInShort());
            Assert.Equal($"15 {anna.Id}", await pushes.NextInShort());
            // Both held pushes have been read by now. Were they kept over this restart, the next
            // listener would get them ahead of the follow.
            await Restart();
        }

        using var again = await ben.Listen();
        await anna.Do($"POST v1/feed/follow/{ben.Id}/");
        Assert.Equal($"23 {anna.Id}", await again.NextInShort());
    }

    [Fact]
    public async Task ADeviceGetsOnlyThePushesOfWhoeverIsLoggedInOnIt()
    {
        var (anna, device, other) = (await NewUser("anna"), await NewUser("ben"), await NewUser("other"));
        var (bensId, bensEmail) = (device.Id, device.Email);
        using var pushes = await device.Listen();

        // The same device now belongs to the other user, while the stream opened as ben stays
        // open.
        await device.LogIn(other.Email);
        await device.Connect();
        await anna.Do($"POST v1/friends/add/{bensId}");

        // The app registers its token once a user, so coming back has to revive it.
        await device.LogIn(bensEmail);
        await anna.Do($"POST v1/friends/add/{other.Id}");
        await anna.Do($"POST v1/feed/follow/{bensId}/");

        // The first push read is the follow, so neither ben's request, made while he was logged
        // out, nor the one to the other user reached the device.
        Assert.Equal($"23 {anna.Id}", await pushes.NextInShort());
    }
}
