/*
 * Drives the chat manager end to end, from a simulated phone to a test back-end and back. A
 * typical test logs accounts in through Registered or TwoFriends so that their endpoints exist,
 * writes as Ann, waits for the send loop to come to rest, and then calls TextsSeenBy to read the
 * chat as the receiver. All accounts share the one phone, so what Chats, Message and
 * UnreadOnBackEnd refer to depends on who is logged in at that moment. TextsSeenBy leaves the
 * reader logged in, so a test has to log the sender in again before writing more.
 */
using MV.Core;
using MV.Core.Net;
using MV.Core.Security;
using MV.Engine.Platform.Stores;
using MV.Models.Chat;
using MV.Models.Users;
using MV.Shell;
using MV.Shell.Dialogs;
using MV.Social.Chat;
using MV.Social.Chat.Bubbles;
using MV.Social.Notifications;
using MV.Tests.Support;

namespace MV.App.Tests.Social;

/// <summary>Several people take turns on one phone, on which each of them is an endpoint.</summary>
public sealed class ChatManagerTests
{
    /// <summary>
    /// Looked up at each use instead of being kept in a field, so no test goes on talking to a
    /// manager from before a Restart.
    /// </summary>
    private static ChatManager Chats => ViewerScreen.Instance.ChatManager;

    [Fact]
    public void AMessageToSomebodyWhoNeverLoggedInWaitsQuietlyAndReachesThemLater()
    {
        var (ann, ben, cleo) = (NewAccount(), NewAccount(), NewAccount());
        TestBackEnd.Shared.Befriend(ann, ben, cleo);
        // Ben is left out here, so he has no endpoint that a message could be sealed for. Ann
        // comes last because the last account stays logged in and does the writing.
        using var phone = Registered(cleo, ann);
        var (toBen, toCleo) = (phone.Find(ben), phone.Find(cleo));
        phone.OpenChat(toBen);

        phone.Write("for you");
        phone.Run(() => Send("for both", toBen, toCleo));
        phone.WaitForText("has not logged in");
        // The loop has to end although Ben's messages are still unsent; a receiver without an
        // endpoint must not keep it turning.
        phone.WaitUntil(() => !Chats.WorkerQueueIsActive, "the end of the send loop");
        // A message to several receivers counts as sent only when none is outstanding. "for both"
        // is therefore still unsent here, although Cleo can read it on the next line.
        Assert.All(phone.Bubbles, message => Assert.False(message.HasBeenSent));
        Assert.Equal(["for both"], TextsSeenBy(phone, cleo, from: ann));

        // This is Ben's first login, which gives him an endpoint. His chat is still empty, because
        // the messages wait in Ann's queue and go out only once she is logged in again.
        Assert.Empty(TextsSeenBy(phone, ben, from: ann));
        phone.LogIn(ann);
        phone.OpenChat(toBen);
        phone.WaitUntilSent();
        Assert.False(phone.Shows("has not logged in"));
        Assert.Equal(["for you", "for both"], TextsSeenBy(phone, ben, from: ann));
        // Cleo still has a single copy, so the later delivery to Ben did not send her the message
        // a second time.
        Assert.Equal(["for both"], TextsSeenBy(phone, cleo, from: ann));
    }

    [Fact]
    public void MessagesThatDoNotDecryptAreAcknowledgedAndLeaveTheRestOfTheBatchAlone()
    {
        var (ann, ben) = Friends();
        using var phone = Registered(ben, ann);
        var toBen = phone.Find(ben);
        // The keys cover the sender's endpoints as well as Ben's, so each sealed message below
        // carries an entry for either side.
        var keys = phone.Answer<List<PublicKey>>(found => Chats.GetEndpointsOfSenderAndReceiver(ben.UserId, found));
        // Each label serves both as the text and as the one-time key, so a failed assertion names
        // the message that went wrong, and no two messages share a key.
        var batch = ((string[])["first", "not base64", "foreign key", "damaged key", "last"])
            .Select(text => new ChatMessage(Message(text, toBen), text) { OneTimeKeyForForwarding = text })
            .Select(plain => MessageSeal.Seal(plain, keys))
            .ToList();
        var cipher = new AsymmetricCipher();
        // Three different steps of opening a message are broken: the text is no longer base64, the
        // key is encrypted for a pair that belongs to no endpoint, and the key is no ciphertext at
        // all. The last two change every entry, so Ben's is hit wherever it stands.
        batch[1].Text = "%%%";
        batch[2].Endpoints!.ForEach(entry => entry.SymmetricKey = cipher.Encrypt("x", cipher.GetCipher().PublicKey));
        batch[3].Endpoints!.ForEach(entry => entry.SymmetricKey = "1,999,x");
        // The batch is put to the back-end directly, because the manager would seal the messages
        // properly itself and leave no chance to damage them.
        var request = new MvApiRequest<ChatMessages>(MvConstants.SendMessages).With("{endpointId}", Chats.EndpointId);
        phone.Run(request.Put(new ChatMessages { Messages = batch }));

        Assert.Equal(["first", "last"], TextsSeenBy(phone, ben, from: ann));
        // Five messages were sent and two are shown. A count of zero means that the three
        // unreadable ones were acknowledged too; otherwise 3 would remain and be delivered again
        // at each fetch.
        Assert.Equal(0, UnreadOnBackEnd(phone));
    }

    [Fact]
    public void WithAFullDiskTheKeyPairStaysAndNoMessageIsAcknowledgedUntilItIsStored()
    {
        var (ann, ben) = Friends();
        using var phone = Registered(ann);
        // The wrapper goes around the store in use and takes its place in the services, so that
        // the test can switch the full disk on and off while the app runs.
        var store = new WatchedStore(phone.World.Services.Get<IProtectedStore>()) { IsFull = true };
        phone.World.Services.Add<IProtectedStore>(store);
        phone.LogIn(ben);
        phone.WaitForChatStartUp();
        // Ben's first login happened with the disk full, so this public key is known to the
        // back-end while its pair could not be stored.
        var registered = OwnEndpoint(phone).Key;

        store.IsFull = false;
        // Registering again with room on the disk must store the pair already in use. A newly made
        // pair would leave the back-end with a key that this phone can't decrypt for, and the
        // comparison below would fail.
        phone.Run(Chats.RegisterEndpoint());
        Assert.Equal(registered, Singletons.StorageManager.LoadCurrentUserFile<string>("rsaPublicKey"));

        phone.LogIn(ann);
        phone.OpenChat(phone.Find(ben));
        phone.Write("keep me");
        phone.WaitUntilSent();
        // The disk fills up only after Ann's message has left, so that receiving is the step that
        // suffers.
        store.IsFull = true;
        Assert.Equal(["keep me"], TextsSeenBy(phone, ben, from: ann));
        // The message is already on show from memory, yet the back-end still counts it as unread.
        // Acknowledging it now would lose it if the app closed before it was stored.
        Assert.Equal(1, UnreadOnBackEnd(phone));

        store.IsFull = false;
        // The same message comes in a second time and can now be stored and acknowledged. The list
        // at the end still holds it once, so the repeat did not add a second bubble.
        phone.Run(Chats.GetMessages);
        phone.WaitUntil(() => !Chats.IsFetching);
        Assert.Equal(0, UnreadOnBackEnd(phone));
        Assert.Equal(["keep me"], TextsSeenBy(phone, ben, from: ann));
    }

    [Fact]
    public void WhatIsWrittenOnOneDeviceShowsAsOwnAndReadOnTheOther()
    {
        var (ann, ben) = Friends();
        using var firstDevice = new TempFolder();
        using (var first = Registered(ben, ann))
        {
            // The files are copied while the app is off, so the copy is a finished state and not
            // one caught halfway through a write. It holds Ann's login and the keys of her first
            // endpoint.
            first.Restart(whileOff: () => TempFolder.Mirror(first.Phone.Folder.Root, firstDevice.Path));
        }

        using var phone = Registered(ann);
        var toBen = phone.Find(ben);
        phone.OpenChat(toBen);
        phone.Write("from the other phone");
        phone.WaitUntilSent();

        // Putting the saved folder in place of the current one turns this phone into the first
        // device. Ann's message, written under the second endpoint, now has to arrive from the
        // back-end like any other.
        phone.Restart(whileOff: () => TempFolder.Mirror(firstDevice.Path, phone.Phone.Folder.Root));
        phone.WaitForStartUp();
        phone.WaitForChatStartUp();
        phone.WaitUntil(() => !Chats.IsFetching);
        var received = Assert.Single(Chats.GetChat(toBen.MessageRecipientId)!.CurrentChat);
        Assert.True(received is { Text: "from the other phone", Mine: true, Id: > 0 });
        Assert.False(Chats.HasAnyUnreadMessages);
        // A message of one's own must not announce itself: it is neither unread nor does it make
        // the phone vibrate.
        Assert.Equal(0, phone.Phone.Device.Vibrations);
    }

    [Fact]
    public void TheKeyIsTakenFromThisDevicesEntryWhereverItIsListed()
    {
        using var phone = Registered(NewAccount());
        var mine = OwnEndpoint(phone);
        var foreign = new PublicKey { EndpointId = mine.EndpointId + 1000, Key = new AsymmetricCipher().GetCipher().PublicKey };
        // This device's own key listed under another device's number, to tell a match by number
        // from a match by key.
        var renumbered = new PublicKey { EndpointId = foreign.EndpointId, Key = mine.Key };

        // The entry of this device is found in second place. One with the right key but another
        // number still opens when it stands alone, whereas behind a foreign entry it yields null.
        Assert.Equal("secret", KeyFrom(foreign, mine));
        Assert.Equal("secret", KeyFrom(renumbered));
        Assert.Null(KeyFrom(foreign, renumbered));
        Assert.Null(KeyFrom(foreign));

        // Seals a message for the given endpoints and opens it again as this device, so null means
        // that no usable entry was found.
        static string? KeyFrom(params PublicKey[] endpoints) =>
            Chats.GetKeyOfMessage(MessageSeal.Seal(new ChatMessage { OneTimeKeyForForwarding = "secret" }, endpoints));
    }

    [Fact]
    public void AttemptsToSendGrowRarerAndNeverGoOutInTheNameOfTheNextUser()
    {
        using var friends = new TwoFriends();
        var (backEnd, phone, ann, ben) = (friends.BackEnd, friends.Phone, friends.Ann, friends.Ben);
        phone.OpenChat(phone.Find(ben));
        backEnd.Stop();
        phone.Write("stuck");
        phone.WaitUntil(() => Chats.DeliveryTo(phone.Bubbles[0].Receivers![0]) == Delivery.AwaitsConnection);

        // The times are taken from DeliveryChanged, so one entry stands for one change that the
        // manager reports. With four entries, the gap between the third and the fourth must be at
        // least 4, which a loop retrying at a short, constant pace would not reach.
        List<float> attempts = [];
        Chats.DeliveryChanged += () => attempts.Add(Time.Elapsed);
        phone.WaitUntil(() => attempts.Count >= 4);
        Assert.True(attempts[3] - attempts[2] >= 4, string.Join(' ', attempts));

        phone.Run(Singletons.AuthenticationManager.Logout);
        // Logging out must end the loop and drop the endpoint and the chats together. A loop that
        // survived would go on with Ann's queue while Ben is logged in.
        Assert.True(Chats is { IsInitialized: false, WorkerQueueIsActive: false, EndpointId: -1, Chats.Count: 0 });
        backEnd.Start();
        Assert.Empty(TextsSeenBy(phone, ben, from: ann));

        // Nothing was written again, so "stuck" can only come from what was kept for Ann across
        // her logout.
        phone.LogIn(ann);
        phone.OpenChat(phone.Find(ben));
        phone.WaitUntilSent();
        Assert.Equal(["stuck"], TextsSeenBy(phone, ben, from: ann));
    }

    [Fact]
    public void AMessageRefusedForGoodIsMarkedAndLetsTheMessagesBehindItGo()
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        var proxy = backEnd.AddProxy();
        var (ann, ben, cleo) = (backEnd.NewAccount(), backEnd.NewAccount(), backEnd.NewAccount());
        backEnd.Befriend(ann, ben, cleo);
        // Ben and Cleo log in before Ann so that both have endpoints. Without them their messages
        // would merely wait, and the back-end would have nothing to refuse.
        using var phone = TestPhone.As(ben, backEnd);
        phone.WaitForChatStartUp();
        phone.LogIn(cleo);
        phone.WaitForChatStartUp();
        phone.LogIn(ann);
        var (toBen, toCleo) = (phone.Find(ben), phone.Find(cleo));
        backEnd.Block(ben, ann);
        phone.OpenChat(toBen);

        // A failure of the back-end's own passes, and both wait for it; then they go in one request, refused whole.
        var sendRoute = new Uri(MvConstants.SendMessages.Replace("{endpointId}", $"{Chats.EndpointId}")).AbsolutePath;
        proxy.Choose = path => path == sendRoute ? Fault.ServerError : Fault.None;
        phone.Write("to ben");
        phone.Run(() => Send("to cleo", toCleo));
        phone.WaitUntil(() => proxy.Faulted >= 3, "three attempts");
        Assert.Equal(Delivery.AwaitsConnection, Chats.DeliveryTo(toCleo.MessageRecipientId));
        // A server error is no verdict on the message. It must stay unmarked, since a mark would
        // stop it from being tried again.
        Assert.Null(Assert.Single(phone.Bubbles).NotDelivered);
        proxy.Heal();
        phone.Run(Chats.GetMessages);
        var refused = $"Not delivered. {ben.UserName} does not take messages from you.";
        phone.WaitForText(refused);
        // Cleo's message shared the refused request with Ben's. It has to get through all the
        // same, which takes telling the refused message from the rest.
        phone.WaitUntil(() => Chats.DeliveryTo(toCleo.MessageRecipientId) == Delivery.Unhindered && !Chats.WorkerQueueIsActive);
        Assert.Equal(Undeliverable.NotAllowed, Assert.Single(phone.Bubbles).NotDelivered);

        phone.Tap(nameof(DeliveryNote.DeleteMessage));
        phone.Tap(nameof(YesNoOverlayScreen.YesClicked));
        phone.WaitForText("Say hello");
        // A newly built Chat starts from what is stored, so this shows that the deletion reached
        // the disk and not just the open screen.
        Assert.Empty(new Chat(toBen.MessageRecipientId).CurrentChat);

        // Tried again while he still refuses, it is refused again; once they are friends again, it goes.
        phone.Write("to ben again");
        phone.WaitForText(refused);
        phone.Tap(nameof(DeliveryNote.SendAgain));
        phone.WaitUntil(() => !Chats.WorkerQueueIsActive && phone.Bubbles[0].NotDelivered is not null, "a second refusal");
        backEnd.Block(ben, ann, blocks: false);
        backEnd.Befriend(ann, ben);
        phone.Tap(nameof(DeliveryNote.SendAgain));
        phone.WaitUntilSent();
        Assert.False(phone.Shows(refused));

        Assert.Equal(["to cleo"], TextsSeenBy(phone, cleo, from: ann));
        Assert.Equal(["to ben again"], TextsSeenBy(phone, ben, from: ann));
    }

    [Fact]
    public void AMessageTooLargeForTheBackEndIsMarkedAndTheNextOneGoes()
    {
        using var friends = new TwoFriends();
        var (phone, ann, ben) = (friends.Phone, friends.Ann, friends.Ben);
        var toBen = phone.Find(ben);
        phone.OpenChat(toBen);

        // Both messages are queued within one Run, so the small one stands behind the large one
        // from the start. The text of 1 << 20 is 1,048,576 characters, and encryption only adds to
        // that.
        phone.Run(() =>
        {
            Send(new string('x', 1 << 20), toBen);
            Send("after", toBen);
        });
        phone.WaitForText("Not delivered. It is too large to send.");
        phone.WaitUntil(() => !Chats.WorkerQueueIsActive, "the end of the send loop");
        // The order counts: the first bubble carries the mark and the second has none.
        Assert.Equal([Undeliverable.TooLarge, null], phone.Bubbles.Select(message => message.NotDelivered));
        Assert.Equal(["after"], TextsSeenBy(phone, ben, from: ann));
    }

    [Fact]
    public void AMessageFromAnEndpointThatTheBackEndLetGoIsNotRefusedButSentUnderANewOne()
    {
        using var friends = new TwoFriends();
        var (backEnd, phone, ann, ben) = (friends.BackEnd, friends.Phone, friends.Ann, friends.Ben);
        phone.OpenChat(phone.Find(ben));
        var letGo = Chats.EndpointId;
        // The endpoint disappears behind the app's back, and the manager still holds the old
        // number when it sends. It has to register again and seal the message anew instead of
        // taking the answer for a final refusal.
        backEnd.Sql($"DELETE FROM Endpoints WHERE Id = {letGo}");

        phone.Write("from a new endpoint");
        phone.WaitUntilSent();
        Assert.Null(Assert.Single(phone.Bubbles).NotDelivered);
        Assert.NotEqual(letGo, Chats.EndpointId);
        Assert.Equal(["from a new endpoint"], TextsSeenBy(phone, ben, from: ann));
    }

    [Fact]
    public void ABacklogTooLargeForOneRequestArrivesWholeAndInOrder()
    {
        using var friends = new TwoFriends();
        var (backEnd, phone, ann, ben) = (friends.BackEnd, friends.Phone, friends.Ann, friends.Ben);
        // TwoFriends does not wait for Ann's chat to start. Her endpoint has to be registered
        // before the back-end goes away.
        phone.WaitForChatStartUp();
        var toBen = phone.Find(ben);

        // Together far more than the back-end takes in one body, and more messages than it takes at once.
        backEnd.Stop();
        var longText = new string('x', 30_000);
        // Long and short texts alternate, 130 of each, so the long ones alone come to 3.9 million
        // characters. The number in front makes each text unique, so a lost, doubled or swapped
        // message shows in the comparison.
        List<string> written = [.. Enumerable.Range(0, 260).Select(i => i % 2 == 0 ? $"{i} {longText}" : $"{i}")];
        phone.Run(() => written.ForEach(text => Send(text, toBen)));
        phone.WaitUntil(() => Chats.DeliveryTo(toBen.MessageRecipientId) == Delivery.AwaitsConnection);

        backEnd.Start();
        phone.Run(Chats.GetMessages);
        phone.WaitUntil(() => !Chats.WorkerQueueIsActive, "the end of the send loop");
        Assert.Equal(Delivery.Unhindered, Chats.DeliveryTo(toBen.MessageRecipientId));
        Assert.Equal<string?>(written, TextsSeenBy(phone, ben, from: ann));
    }

    [Fact]
    public void ABacklogCostsAboutItsOwnSizeToKeepAndGoesOutAfterARestartWholeAndInOrderBehindAnOlderQueue()
    {
        const int Backlog = 450;
        using var friends = new TwoFriends();
        var (backEnd, phone, ann, ben) = (friends.BackEnd, friends.Phone, friends.Ann, friends.Ben);
        phone.WaitForChatStartUp();
        var toBen = phone.Find(ben);

        // What an earlier version kept: the whole queue in one document.
        var older = Message("from an earlier version", toBen);
        // The document is saved past the manager, so the one-time key that sealing needs is set by
        // hand.
        older.OneTimeKeyForForwarding = Guid.NewGuid().ToString();
        Singletons.StorageManager.SaveProtectedUserFile(
            "UnsentMessages", new[] { new { Plain = older, UserIds = new[] { ben.UserId } } }, "ChatManager");
        // A fresh manager starts with the older document in place. Its message has to come out
        // ahead of the whole backlog written afterwards.
        phone.Restart();
        phone.WaitForStartUp();
        phone.WaitForChatStartUp();
        backEnd.Stop();

        // The counting store is put in after the restart, so the sum covers the backlog and not
        // the start-up before it.
        var store = new WatchedStore(phone.World.Services.Get<IProtectedStore>());
        phone.World.Services.Add<IProtectedStore>(store);
        var text = new string('x', 8 << 10);
        List<string> written = [.. Enumerable.Range(0, Backlog).Select(i => $"{i} {text}")];
        // Each message gets a Run of its own, so the queue has to be kept 450 times and not once
        // for all.
        written.ForEach(each => phone.Run(() => Send(each, toBen)));
        phone.WaitUntil(() => Chats.DeliveryTo(toBen.MessageRecipientId) == Delivery.AwaitsConnection);

        var payload = written.Sum(each => (long)each.Length);
        var cost = store.BytesWrittenTo("");
        // The payload is about 3.69 million characters, so the limit lies near 11 million bytes.
        // Rewriting the whole queue for each message would write 1 + 2 + … + 450 = 101,475
        // messages, some 225 times the payload.
        Assert.True(cost < 3 * payload, $"{cost / 1000} kB written for {payload / 1000} kB of messages");

        // The back-end returns only while the app is off, so whatever is sent afterwards was read
        // back from the disk.
        phone.Restart(whileOff: backEnd.Start);
        phone.WaitForStartUp();
        phone.WaitForChatStartUp();
        phone.Run(Chats.GetMessages);
        phone.WaitUntil(() => !Chats.WorkerQueueIsActive, "the end of the send loop");
        Assert.Null(Singletons.StorageManager.LoadProtectedUserFile<object>("UnsentMessages", "ChatManager"));
        Assert.Equal<string?>(["from an earlier version", .. written], TextsSeenBy(phone, ben, from: ann));
        Assert.DoesNotContain(phone.World.Services.Get<IProtectedStore>().Names, name => name.Contains("Unsent"));
    }

    [Fact]
    public void ASendThatTheBackEndTookIsNotSentAgainWhateverItsAnswerSays()
    {
        using var friends = new TwoFriends(withProxy: true);
        var (proxy, phone, ann, ben) = (friends.Proxy!, friends.Phone, friends.Ann, friends.Ben);
        phone.OpenChat(phone.Find(ben));

        var sendRoute = new Uri(MvConstants.SendMessages.Replace("{endpointId}", $"{Chats.EndpointId}")).AbsolutePath;
        proxy.Choose = path => path == sendRoute ? Fault.EmptyObject : Fault.None;
        phone.Write("once");
        phone.WaitUntilSent();
        // The proxy still spoils each answer on this route, so a second attempt would have raised
        // the count to 2. Ben's single copy shows that the one request did reach the back-end.
        Assert.Equal(1, proxy.Faulted);
        proxy.Heal();
        Assert.Equal(["once"], TextsSeenBy(phone, ben, from: ann));
    }

    [Fact]
    public void PlainDocumentsOfAnEarlierVersionAreMovedAndClearingTheCacheSparesOnlyTheKeys()
    {
        const long Partner = 7;
        using var phone = Registered(NewAccount());
        var pair = new AsymmetricCipher().GetCipher();
        var storage = Singletons.StorageManager;
        var history = Enumerable.Range(1, Chat.MaxStoredMessages).Select(i => new ChatMessage { Guid = $"{i}", Text = $"{i}" });
        // The protected key is removed so that the plain one saved next is the only private key
        // left to find.
        storage.DeleteProtectedUserFile("rsaPrivateKey");
        storage.SaveCurrentUserFile("rsaPrivateKey", pair.PrivateKey);
        storage.SaveCurrentUserFile("rsaPublicKey", pair.PublicKey);
        storage.SaveCurrentUserFile("CurrentChat", history.ToList(), "Chat", $"{Partner}");

        phone.Run(Chats.RegisterEndpoint());
        Chats.GetChat(Partner)!.AddMessage(new ChatMessage { Guid = "newest", Text = "newest" });
        Assert.True(Chats.GetChat(Partner)!.EnsureSaved());

        Assert.Null(storage.LoadCurrentUserFile<string>("rsaPrivateKey"));
        Assert.Null(storage.LoadCurrentUserFile<List<ChatMessage>>("CurrentChat", "Chat", $"{Partner}"));
        // In memory the chat may exceed the limit by the new message, but only the newest
        // MaxStoredMessages are stored. "1" drops out, and the stored chat runs from "2" to
        // "newest".
        Assert.Equal(Chat.MaxStoredMessages + 1, Chats.GetChat(Partner)!.CurrentChat.Count);
        Assert.True(new Chat(Partner).CurrentChat is [{ Text: "2" }, .., { Text: "newest" }]);

        storage.ClearLocalFiles(null);
        Assert.Empty(new Chat(Partner).CurrentChat);
        Assert.Equal(pair.PrivateKey, storage.LoadProtectedUserFile<string>("rsaPrivateKey"));

        // Without keepKeys the private key goes as well, and only the secret of the notifications
        // remains.
        storage.ClearLocalFiles(null, keepKeys: false);
        Assert.Equal([NotificationManager.SecretName], phone.World.Services.Get<IProtectedStore>().Names);
    }

    private static TestAccount NewAccount() => TestBackEnd.Shared.NewAccount();

    /// <summary>Only friends read each other.</summary>
    private static (TestAccount, TestAccount) Friends()
    {
        var (ann, ben) = (NewAccount(), NewAccount());
        TestBackEnd.Shared.Befriend(ann, ben);
        return (ann, ben);
    }

    /// <summary>A phone on which all of them have logged in, the last one still being so.</summary>
    private static TestPhone Registered(params TestAccount[] accounts)
    {
        var phone = TestPhone.AsGuest();
        foreach (var account in accounts)
        {
            phone.LogIn(account);
            // Waiting for each start-up before the next login ensures that every account has its
            // endpoint when this returns.
            phone.WaitForChatStartUp();
        }

        return phone;
    }

    /// <summary>
    /// The sender is whoever is logged in now, so this must be called while the intended sender is.
    /// It throws if there is no current user.
    /// </summary>
    private static ChatMessage Message(string text, params BaseUserData[] receivers) => new()
    {
        Guid = Guid.NewGuid().ToString(),
        Text = text,
        ClientTimestamp = Time.UtcNow,
        Sender = ViewerScreen.Instance.UserManager.CurrentUser.MessageRecipientId,
        Receivers = [.. receivers.Select(receiver => receiver.MessageRecipientId)],
    };

    /// <summary>
    /// Goes to the manager directly and not through the chat screen, which allows several receivers
    /// at once. The same receivers are passed twice, as recipient ids in the message and as user
    /// ids beside it.
    /// </summary>
    private static void Send(string text, params BaseUserData[] receivers) =>
        Chats.AddNewChatMessage(Message(text, receivers), receivers.Select(receiver => receiver.UserId).ToList());

    /// <summary>
    /// With no receivers named, only the sender's own endpoints come back. Single makes this fail
    /// for an account with more than one device.
    /// </summary>
    private static PublicKey OwnEndpoint(TestPhone phone) =>
        phone.Answer<List<PublicKey>>(found => Chats.GetEndpointsOfSenderAndReceiver([], found)).Single();

    /// <summary>
    /// Asks the back-end anew for the data of the current user, so the reader has to be logged in,
    /// as after TextsSeenBy.
    /// </summary>
    private static int UnreadOnBackEnd(TestPhone phone) =>
        phone.Answer<UserData?>(ViewerScreen.Instance.UserManager.UpdateCurrentUserDataFromServer)!.UnreadChatMessages;

    /// <summary>
    /// Waits until fetching has ended, since the chat may still be filling up before that. The
    /// sender is looked up after the login, as the reader sees them.
    /// </summary>
    private static List<string?> TextsSeenBy(TestPhone phone, TestAccount reader, TestAccount from)
    {
        phone.LogIn(reader);
        phone.WaitForChatStartUp();
        phone.WaitUntil(() => !Chats.IsFetching);
        return Chats.GetChat(phone.Find(from).MessageRecipientId)!.CurrentChat.ConvertAll(message => message.Text);
    }

    /// <summary>Two friends on a back-end of their own. The receiver's phone registers first, then Ann logs in on it.</summary>
    private sealed class TwoFriends : IDisposable
    {
        /// <summary>
        /// The initializer of BackEnd runs before this body, so it can be used at once. Ben's
        /// start-up is waited for so that Ann finds his endpoint; her own is not, and a test that
        /// depends on it has to wait itself.
        /// </summary>
        public TwoFriends(bool withProxy = false)
        {
            Proxy = withProxy ? BackEnd.AddProxy() : null;
            (Ann, Ben) = (BackEnd.NewAccount(), BackEnd.NewAccount());
            BackEnd.Befriend(Ann, Ben);
            Phone = TestPhone.As(Ben, BackEnd);
            Phone.WaitForChatStartUp();
            Phone.LogIn(Ann);
        }

        public TestBackEnd BackEnd { get; } = new(withSamples: false);

        public TestAccount Ann { get; }

        public TestAccount Ben { get; }

        public TestPhone Phone { get; }

        public FaultyProxy? Proxy { get; }

        /// <summary>
        /// The phone goes first, because the app on it still talks to the back-end.
        /// </summary>
        public void Dispose()
        {
            Phone.Dispose();
            BackEnd.Dispose();
        }
    }
}
