/*
 * Runs a StorageManager on the data folder of a blank test phone and compares the files it leaves
 * there with the expected relative paths. The store asks a delegate for the current user, so
 * assigning the user field moves later calls to another user without a new store. The constructor
 * sets the static PackagedFiles.Folder to a temp folder before it builds the store, and Dispose
 * drops both folders.
 */
using MV.Core;
using MV.Engine.Platform;
using MV.Models.Storage;
using MV.Storage;
using MV.Tests.Support;
using static MV.Models.Storage.EnumSubFolders;

namespace MV.App.Tests.Storage;

public sealed class LocalFileTests : IDisposable
{
    /// <summary>
    /// Plays two parts: the build stamp given to the store and, read as ticks, the age of packaged
    /// files. A change time of 1000 still accepts the packaged copy, 1001 does not.
    /// </summary>
    private const long Stamp = 1000;

    private readonly TestPhone phone = TestPhone.Blank();
    private readonly TempFolder packaged = new();
    private readonly StorageManager store;
    private string? user = "anna";

    public LocalFileTests()
    {
        PackagedFiles.Folder = packaged.Path;
        store = NewStore(Stamp);
    }

    /// <summary>
    /// Ordinal order puts capitals before small letters, so PersistantSettings.json comes ahead of
    /// anna/ in the expected lists.
    /// </summary>
    private IEnumerable<string> Files => Directory.GetFiles(phone.DataFolder, "*", SearchOption.AllDirectories)
        .Select(path => Path.GetRelativePath(phone.DataFolder, path)).Order(StringComparer.Ordinal);

    public void Dispose()
    {
        phone.Dispose();
        packaged.Dispose();
    }

    [Fact]
    public void DocumentsStayInTheirUsersFolderWhateverTheirNames()
    {
        store.SaveCurrentUserFile("CurrentChat", "hello", "Chat", "7");
        store.StoreLastRequestResult("..", "../../a.b_req", "cached");
        Assert.Equal("cached", store.GetLastRequestResult<string>("..", "../../a.b_req"));
        // Dots and slashes inside a name are percent-escaped, so ".." becomes %2E%2E and a name
        // cannot climb out of the user's folder.
        Assert.Equal(["anna/%2E%2E/%2E%2E%2F%2E%2E%2Fa%2Eb_req.json", "anna/Chat/7/CurrentChat.json"], Files);

        // Unescaped, "ben/../anna" would resolve to anna's folder and find her chat; with no user
        // at all there is nothing to load either.
        foreach (var other in (string?[])["ben", "ben/../anna", null])
        {
            user = other;
            Assert.Null(store.LoadCurrentUserFile<string>("CurrentChat", "Chat", "7"));
        }
    }

    [Fact]
    public void AFailedSaveKeepsTheDocumentAndADamagedOneLoadsAsNothing()
    {
        store.SaveForAllUsers("Numbers", new List<float> { 1 });
        // NaN has no JSON form, so this save fails, and the list saved before it must still be
        // readable.
        store.SaveForAllUsers("Numbers", new List<float> { float.NaN });
        Assert.Equal([1], store.LoadForAllUsers<List<float>>("Numbers"));

        File.WriteAllText(Path.Join(phone.DataFolder, "Numbers.json"), "[1,");
        Assert.Null(store.LoadForAllUsers<List<float>>("Numbers"));
    }

    [Fact]
    public void PackagedFilesAreCopiedAtTheFirstStartAndAfterAnUpdate()
    {
        // "gone" has no packaged file and must not make Init fail; the backslash path has to end
        // up as hints/a.txt.
        Singletons.RegisterSettings(new MvSettings { LoginData = new(), CopyOnFirstInitAssets = ["gone", "hints\\a.txt"] });
        AtomicFile.Write(Path.Join(packaged.Path, "CopyOnFirstInit/hints/a.txt"), "hint");
        store.SaveFile(new MvFile(TempImages, "old", [1]));

        Assert.True(store.Init());
        user = "ben";
        Assert.True(store.Init());
        user = "same-build";
        // The result does not tell whether files were copied: the same stamp gives false and
        // copies nothing, Stamp + 1 gives false and copies.
        Assert.False(NewStore(Stamp).Init());
        user = "updated";
        Assert.False(NewStore(Stamp + 1).Init());

        Assert.Equal(["PersistantSettings.json", "anna/hints/a.txt", "ben/hints/a.txt", "updated/hints/a.txt"], Files);
    }

    [Fact]
    public void AChangeTimeDecidesWhichCopyIsGood()
    {
        AtomicFile.Write(Path.Join(packaged.Path, "LibraryItemPreview/a.png"), [9]);
        Array.ForEach([LibraryItemPreview, UserImage, MarkerImage], kind => store.SaveFile(new MvFile(kind, "a", [1])));
        var future = DateTime.UtcNow.AddDays(1).Ticks;

        Assert.Equal([9], Find(LibraryItemPreview, Stamp));
        Assert.Equal([1], Find(LibraryItemPreview, Stamp + 1));
        // The copy saved just now is older than a change dated tomorrow, so it is refused, while a
        // MarkerImage is returned whatever the change time.
        Assert.Null(Find(UserImage, future));
        Assert.Equal([1], Find(MarkerImage, future));

        byte[]? Find(EnumSubFolders kind, long changedAt) =>
            store.GetFile(new MvFileInfo(kind, "a", new DateTime(changedAt)), readFile: true)?.ContentAsBytes;
    }

    [Fact]
    public void ClearingKeepsOnlyTheChatKeysAndWhatWasNamed()
    {
        store.SaveCurrentUserFile("rsaPublicKey", "key");
        store.SaveCurrentUserFile("CurrentChat", "hello", "Chat", "7");
        store.SaveForAllUsers("MvConstants", 1);
        store.SaveForAllUsers("LocalUserSettings", 1);
        store.SaveFile(new MvFile(UserImageThumbnail, "u7", "42", [1]));

        Assert.True(phone.Answer<bool>(done => store.ClearLocalFiles(done, ["MvConstants"], keepKeys: true)));

        Assert.Equal(["MvConstants.json", "anna/rsaPublicKey.json"], Files);
        // The one folder left is anna, so folders emptied by the clearing must go as well.
        Assert.Single(Directory.GetDirectories(phone.DataFolder, "*", SearchOption.AllDirectories));
    }

    private StorageManager NewStore(long stamp) => new(phone.DataFolder, stamp, () => user);
}
