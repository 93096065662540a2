using System.Globalization;
using System.Text;
using MV.Core;
using MV.Engine.Platform.Stores;
using MV.Launcher.Driving;
using MV.Models.Chat;
using MV.Models.Feed;
using MV.Models.Login;
using MV.Models.Storage;
using MV.Phone;
using MV.Phone.Driving;
using MV.Phone.Services;
using MV.Shell;
using MV.Storage;
using MV.Tests.Support;

namespace MV.Bench.Killing;

/// <summary>The app on a data folder that outlives it. It chats, uploads and saves as fast as nobody could tap.</summary>
internal sealed class BusyPhone : IDisposable
{
    public const string Switch = "--busy";
    public const string Ready = "ready";

    private const string Diary = "Diary";
    private const int UploadRepeats = 4000;

    /// <summary>So that a phone's whole share of the kills fits into one stored conversation.</summary>
    private const int RoundsPerLife = 14;

    private readonly AppDriver driver;

    public BusyPhone(string folder, Uri backEnd)
    {
        var clock = new DrivenClock();
        var options = new PhoneOptions { DataFolder = folder, Language = "en", Clock = clock, BackEnd = backEnd };
        var phone = new SimulatedPhone(options);
        driver = new AppDriver(phone, clock) { Patience = TimeSpan.FromMinutes(2) };
        phone.World.Faulted += Console.Error.WriteLine;
        phone.Permissions.Set(granted: true, Permissions.All);
        MoravelApp.Start(DeploymentSettings.Load().WithBackEnd(backEnd));
        driver.WaitUntil(() => ViewerScreen.Find()?.IsInitialized == true);
    }

    public long ChatId => Hub.UserManager.CurrentUser.MessageRecipientId;

    public AppDriver Driver => driver;

    /// <summary>Both halves of the chat's key pair, which only this phone's own user can read.</summary>
    public string KeyPair =>
        Storage.LoadCurrentUserFile<string>("rsaPublicKey") + Storage.LoadProtectedUserFile<string>("rsaPrivateKey");

    public List<string> SavedRounds => Storage.LoadCurrentUserFile<List<string>>(Diary) ?? [];

    public int ReadableSecrets => driver.World.Services.Get<IProtectedStore>().Names.Count();

    private static ViewerScreen Hub => ViewerScreen.Instance;

    private static StorageManager Storage => Singletons.StorageManager;

    private static Dictionary<string, MvFileInfo>? Journal =>
        Storage.LoadCurrentUserFile<Dictionary<string, MvFileInfo>>(StorageManager.InTransitFileName);

    /// <summary>The process that gets killed. It prints the id of each round once the app has accepted all of it.</summary>
    public static void WorkUntilKilled(string folder, string backEnd, string partnerId, string partnerChatId)
    {
        using var phone = new BusyPhone(folder, new Uri(backEnd));
        phone.driver.WaitUntil(() => Hub.ChatManager.IsInitialized);
        Console.WriteLine(Ready);
        for (var round = 0; round < RoundsPerLife; round++)
        {
            var id = Guid.NewGuid().ToString();
            phone.driver.World.Run(() => phone.DoRound(id, partnerId, long.Parse(partnerChatId, CultureInfo.InvariantCulture)));
            Console.WriteLine(id);
            phone.driver.Step(frames: 2);
        }

        phone.driver.Wait(phone.driver.Patience.TotalSeconds);
    }

    public void LogIn(TestAccount account)
    {
        driver.World.Run(() =>
            Singletons.AuthenticationManager.DoLogin(account.Email, account.Password, null, LoginSource.Manual));
        driver.WaitUntil(() => Hub.UserManager.CurrentUserId == account.UserId && Hub.ChatManager.IsInitialized);
    }

    /// <summary>Lets the app send and fetch what the kills have left. What is missing then counts as lost.</summary>
    public void CatchUp() => driver.TryWaitUntil(
        () => Hub.ChatManager is { IsInitialized: true, WorkerQueueIsActive: false, IsFetching: false }
            && Journal is not { Count: > 0 } && !CapturingPhone.HasPendingCaptures,
        driver.Patience);

    public List<string> TextsWith(long chatId) =>
        Hub.ChatManager.ConversationWith(chatId).CurrentChat.ConvertAll(each => each.Text!);

    /// <summary>How many of these rounds' files the back-end hands back whole.</summary>
    public int CountUploaded(List<string> rounds)
    {
        var (answered, whole) = (0, 0);
        driver.World.Run(() => rounds.ForEach(id => Hub.StartRoutine(Storage.DownloadFile(AddressOf(id), file =>
        {
            answered++;
            whole += file?.ContentAsBytes?.SequenceEqual(ContentOf(id)) == true ? 1 : 0;
        }))));
        driver.WaitUntil(() => answered == rounds.Count);
        return whole;
    }

    public void Dispose() => driver.Phone.Dispose();

    /// <summary>
    /// About half travel zipped, so that their passwords have to survive too. The others are a kind that its owner may read
    /// back without a post that shows it.
    /// </summary>
    private static MvFileInfo AddressOf(string id)
    {
        var key = $"{Hub.UserManager.CurrentUser.ContentViewerId}_{id}";
        return id[0] < '8'
            ? new MvFileInfo(EnumSubFolders.MarkerContent, key)
            : ShareFiles.Video(key, isPublic: false, $"key of {id}");
    }

    private static byte[] ContentOf(string id) => Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(id, UploadRepeats)));

    private void DoRound(string id, string partnerId, long partnerChatId)
    {
        var message = new ChatMessage
        {
            Guid = id,
            Text = id,
            ClientTimestamp = Time.UtcNow,
            Sender = ChatId,
            Receivers = [partnerChatId],
        };
        Hub.ChatManager.AddNewChatMessage(message, partnerId);
        Storage.UploadFileQueued(AddressOf(id).WithContent(ContentOf(id)));
        Storage.SaveCurrentUserFile(Diary, SavedRounds.Append(id).ToList());
    }
}
