/*
 * Checks the queue that StorageManager keeps for uploads, and the journal file that lets the queue
 * outlast the app. The tests freeze uploads with Wire.Holds, look at the journal or change
 * something, and then let them go. What counts as sent is read from the wire or by fetching the
 * file once the local copies are cleared. The journal belongs to the current user, so what it
 * shows changes with the login.
 */
using MV.Core;
using MV.Core.Net;
using MV.Engine.Platform.Stores;
using MV.Models.Feed;
using MV.Models.Storage;
using MV.Storage;
using MV.Tests.Support;
using static MV.Models.Storage.EnumSubFolders;

namespace MV.App.Tests.Storage;

public class UploadTests : FileStoreFixture
{
    /// <summary>
    /// Read from disk at each use, so it shows what would be left if the app ended now. A missing
    /// file counts as an empty journal.
    /// </summary>
    private static ICollection<string> Journal =>
        (Store.LoadCurrentUserFile<Dictionary<string, MvFileInfo>>(StorageManager.InTransitFileName) ?? []).Keys;

    [Fact]
    public void UploadsCutOffByTheAppsEndAreSentAfterTheNextLogin()
    {
        const string Key = "a one-time key";
        var picture = new MvFile(MarkerContent, NewId(), [1]);
        var capture = ShareFiles.Screenshot(NewId(), isPublic: false, Key).WithContent([2]);
        var lost = new MvFile(MarkerContent, NewId(), [3]);
        // Keeps the three uploads from leaving, so that the app ends with all of them in the
        // journal.
        Wire.Holds = true;
        Phone.Run(() => Array.ForEach([picture, capture, lost], file => Store.UploadFileQueued(file)));
        Assert.Equal(3, Journal.Count);
        // The journal must not give the key away, nor may another file in the data folder.
        Assert.DoesNotContain(
            Directory.GetFiles(Phone.DataFolder, "*", SearchOption.AllDirectories),
            path => File.ReadAllText(path).Contains(Key));

        // Without its bytes this upload can never be sent. Its entry must still leave the journal,
        // or the wait below would not end.
        Store.GetFileInfo(lost).Delete();
        Phone.Restart();
        Phone.WaitForStartUp();
        Phone.WaitUntil(() => Journal.Count == 0);

        Store.ClearLocalFiles(null);
        Assert.Equal([1], Fetch(new MvFileInfo(picture))!.ContentAsBytes);
        Assert.Equal([2], Fetch(ShareFiles.Screenshot(capture.Id, isPublic: false, Key))!.ContentAsBytes);
        Assert.Null(Fetch(new MvFileInfo(lost)));
        // The key is dropped from the protected store once the upload that needed it is through.
        Assert.DoesNotContain(Phone.World.Services.Get<IProtectedStore>().Names, name => name.Contains(capture.Id));
    }

    [Fact]
    public void AFileWhoseJournalEntryOrKeyCannotBeKeptIsNotQueuedSoItsSenderHearsOfIt()
    {
        // A full store cannot take the capture's key, and without the key the upload could not be
        // resumed after a restart.
        var keys = new WatchedStore(Phone.World.Services.Get<IProtectedStore>()) { IsFull = true };
        Phone.World.Services.Add<IProtectedStore>(keys);
        var capture = ShareFiles.Screenshot(NewId(), isPublic: false, "a one-time key").WithContent([2]);
        var picture = new MvFile(MarkerContent, NewId(), [1]);
        Assert.False(Queue(capture));

        // Where the journal would go, nothing can be written.
        keys.IsFull = false;
        var journal = Path.Join(Phone.DataFolder, Store.GetCurrentUserId(), StorageManager.InTransitFileName + ".json");
        File.Delete(journal);
        // A directory of the same name makes it impossible to write the journal file.
        Directory.CreateDirectory(journal);
        Assert.False(Queue(picture));

        Directory.Delete(journal);
        Assert.True(Queue(picture));
        Phone.WaitUntil(() => Journal.Count == 0);
        // One post, from the second try: the refused one left nothing behind that would be sent
        // later.
        Assert.Single(Wire.For(picture.Id, HttpVerb.Post));
        Assert.Empty(Wire.For(capture.Id, HttpVerb.Post));

        bool Queue(MvFile file) => Phone.Answer<bool>(done => done(Store.UploadFileQueued(file)));
    }

    [Fact]
    public void IdenticalBytesShareOnePostAndTheNewestBytesWin()
    {
        var (id, calls) = (NewId(), 0);
        Wire.Holds = true;
        Phone.Run(() =>
        {
            // The second 1 shares the post of the first, which is held. The 2 waits behind it and
            // is replaced by the 3 before it is sent, so four calls make the posts [1] and [3].
            foreach (var content in (byte[])[1, 1, 2, 3])
            {
                Store.UploadFileQueued(new MvFile(MarkerContent, id, [content]), _ => calls++);
            }
        });

        Wire.Release();
        // Release has switched holding off, so it is switched on again at once to catch the second
        // post.
        Wire.Holds = true;
        // Both senders of the 1 have heard back, while the 2 and the 3 still wait under one
        // journal entry.
        Phone.WaitUntil(() => calls == 2);
        Assert.Single(Journal);

        Wire.Release();
        Phone.WaitUntil(() => calls == 4);
        Assert.Equal([[1], [3]], Wire.For(id, HttpVerb.Post).Select(post => post.Body));
        Assert.Empty(Journal);
    }

    [Fact]
    public void AFailedUploadCallsBackAndStaysInAJournalThatIsNotOverwritten()
    {
        var earlier = new MvFileInfo(MarkerContent, "earlier");
        Dictionary<string, MvFileInfo> stored = new() { [$"{earlier}"] = earlier };
        Store.SaveCurrentUserFile(StorageManager.InTransitFileName, stored);
        // A second manager on the same folder knows nothing of the earlier entry but what the file
        // tells it. Saving its own entry must add to the file and not replace it.
        var afterRestart = new StorageManager(Phone.DataFolder, 0, Store.GetCurrentUserId);
        // An encrypted file without a password fails before any request is made, as the empty wire
        // shows.
        var withoutPassword = new MvFile(EncryptedScreenshot, NewId(), [1]) { zip = true };

        Phone.Answer<MvFile>(done => afterRestart.UploadFileQueued(withoutPassword, done));

        Assert.Equal([$"{earlier}", $"{withoutPassword}"], Journal);
        Assert.Empty(Wire.For(withoutPassword.Id, HttpVerb.Post));
    }

    [Fact]
    public void AnUploadWaitsForTheUserWhoQueuedIt()
    {
        var owner = Phone.Account;
        var (first, second) = (new MvFile(MarkerContent, NewId(), [1]), new MvFile(MarkerContent, NewId(), [2]));
        var firstEnded = false;
        Wire.Holds = true;
        Phone.Run(() => Store.UploadFileQueued(first, _ => firstEnded = true));
        // The second upload waits its turn behind the first, which is held, so it has not reached
        // the wire when the user changes.
        Phone.Run(() => Store.UploadFileQueued(second));

        Phone.LogIn(TestBackEnd.Shared.NewAccount());
        Wire.Release();
        Phone.WaitUntil(() => firstEnded);
        Assert.Empty(Wire.For(second.Id, HttpVerb.Post));
        // This is the journal of the new user, which must not take over the owner's upload.
        Assert.Empty(Journal);

        Phone.LogIn(owner);
        Phone.WaitUntil(() => Journal.Count == 0);
        // Sent just once, and with the token of the owner's new login.
        Assert.Equal(Singletons.AuthenticationManager.AuthToken, Assert.Single(Wire.For(second.Id, HttpVerb.Post)).Token);
    }
}
