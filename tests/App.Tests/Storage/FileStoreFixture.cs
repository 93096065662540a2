using MV.Core;
using MV.Engine.Rendering;
using MV.Models.Feed;
using MV.Models.Storage;
using MV.Shell;
using MV.Storage;
using MV.Tests.Support;

namespace MV.App.Tests.Storage;

/// <summary>The whole app, logged in as a user of its own on the real back-end.</summary>
public abstract class FileStoreFixture : IDisposable
{
    protected FileStoreFixture()
    {
        Phone = TestPhone.AsNewUser();
        Wire = new StorageWire();
    }

    protected static StorageManager Store => Singletons.StorageManager;

    protected TestPhone Phone { get; }

    private protected StorageWire Wire { get; }

    public void Dispose()
    {
        Phone.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The back-end reads a file's owner from the start of its id.</summary>
    protected static string NewId() => $"{Singletons.AuthenticationManager.GetCurrentUser()!.ContentViewerId}_{Guid.NewGuid()}";

    /// <returns>The id of a public post of the user's, whose files the public address serves.</returns>
    protected string NewPublicPost()
    {
        var id = NewId();
        var post = new PostShareRequest { ShareId = id, ShareType = EnumShareType.Screenshot, IsPublic = true };
        Assert.True(Phone.Answer<bool>(done => ViewerScreen.Instance.GetShareManager().PostShare(post, done)));
        return id;
    }

    protected static byte[] Png(int width, int height = 10)
    {
        using var texture = Texture.Paint(width, height, canvas => canvas.Clear(Color.White.ToSkia()));
        return texture.EncodePng();
    }

    protected MvFile? Fetch(MvFileInfo address) => Phone.Answer<MvFile?>(done => Store.GetFileAsync(address, done));

    protected Sprite? FetchSprite(MvFileInfo address) =>
        Phone.Answer<Sprite?>(done => Store.GetSpriteQueuedAndMultiplexed(address, done));

    /// <summary>Puts a file on the back-end and leaves no copy on the device.</summary>
    protected MvFile Publish(MvFile file)
    {
        var accepted = false;
        Phone.Run(Store.UploadFile(file, success => accepted = success));
        Assert.True(accepted);
        return file;
    }

    protected MvFile Publish(byte[] bytes) => Publish(new MvFile(EnumSubFolders.MarkerContent, NewId(), bytes));

    protected string[] FilesIn(EnumSubFolders kind)
    {
        var folder = new DirectoryInfo(Path.Join(Phone.DataFolder, kind.ToString()));
        return folder.Exists ? [.. folder.GetFileSystemInfos().Select(entry => entry.Name)] : [];
    }
}
