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
using MV.Social.Chat;
using MV.Storage;
using MV.Tests.Support;

namespace MV.Bench.Killing;

/// <summary>The app on a data folder that outlives it. It chats, uploads and saves as fast as nobody could tap.</summary>
internal sealed class BusyPhone : IDisposable
{
    public const string Switch = "--busy";
    public const string ResumeSwitch = "--resume";
    public const string Ready = "ready";

    /// <summary>Begins the line that tells of an exception that reached the world.</summary>
    public const string Faulted = "fault";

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
        phone.World.Faulted += fault =>
        {
            Console.Error.WriteLine(fault);
            Console.WriteLine($"{Faulted} {Summary(fault)}");
        };
        if (!Permissions.All.All(phone.Permissions.IsGranted))
        {
            // Once, as a user grants them; the system remembers.
            phone.Permissions.Set(granted: true, Permissions.All);
        }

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

    /// <summary>
    /// The process that gets killed. It types each round's message into the chat with the partner and taps "Send", then
    /// uploads a file and saves a document, and says each of the three once the app has taken it.
    /// </summary>
    public static void WorkUntilKilled(string folder, string backEnd, string partnerId, string partnerChatId, string partnerName)
    {
        using var phone = new BusyPhone(folder, new Uri(backEnd));
        var driver = phone.driver;
        driver.WaitUntil(() => Hub.ChatManager.IsInitialized);

        // The start ends on the feed, which would take the place of a screen opened before it.
        driver.WaitForScreen(Screens.Feed);
        var partner = new ChatScreenArgs(partnerId, long.Parse(partnerChatId, CultureInfo.InvariantCulture), 0, partnerName);
        driver.World.Run(() => Singletons.GetScreenManager().PushPanel(Screens.Chat, partner));
        driver.WaitForScreen(Screens.Chat);
        Console.WriteLine(Ready);
        for (var round = 0; round < RoundsPerLife; round++)
        {
            var id = Guid.NewGuid().ToString();
            if (phone.Send(id))
            {
                Console.WriteLine(Said(Taken.Message, id));
            }

            if (Storage.UploadFileQueued(AddressOf(id).WithContent(ContentOf(id))))
            {
                Console.WriteLine(Said(Taken.Upload, id));
            }

            Storage.SaveCurrentUserFile(Diary, phone.SavedRounds.Append(id).ToList());
            if (phone.SavedRounds.Contains(id))
            {
                Console.WriteLine(Said(Taken.Save, id));
            }
        }

        driver.Wait(driver.Patience.TotalSeconds);
    }

    /// <summary>The process that gets killed while the app only picks up what the last one left.</summary>
    public static void ResumeUntilKilled(string folder, string backEnd)
    {
        using var phone = new BusyPhone(folder, new Uri(backEnd));
        Console.WriteLine(Ready);
        phone.driver.Wait(phone.driver.Patience.TotalSeconds);
    }

    /// <summary>What a line of <see cref="WorkUntilKilled"/> says was taken, and of which round; null for another line.</summary>
    public static (Taken What, string Id)? Heard(string line) =>
        line.Split(' ') is [var what, var id] && Enum.TryParse<Taken>(what, out var taken) && Guid.TryParse(id, out _)
            ? (taken, id)
            : null;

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

    private static string Said(Taken what, string id) => $"{what} {id}";

    /// <summary>Its kind and the app's method that let it through, the same for the same fault in every life.</summary>
    private static string Summary(Exception fault)
    {
        var frame = fault.StackTrace?.Split('\n').Select(line => line.Trim()).FirstOrDefault(line => line.StartsWith("at MV."));
        return $"{fault.GetType().Name} {frame?.Split(" in ")[0]}".TrimEnd();
    }

    /// <summary>As the user does it; the message is taken once its bubble shows and the field is empty again.</summary>
    private bool Send(string text)
    {
        driver.Fill(Chatting.MessageField, text);
        driver.Tap(Chatting.SendButton);
        var chat = ((ChatScreenBase)Singletons.GetScreenManager().Top!).View;
        return driver.TryWaitUntil(
            () => chat.NewMessageInput.Value == ""
                && chat.Messages.ChatMessages.Values.Any(bubble => bubble.Data is { Mine: true } message && message.Text == text),
            TimeSpan.FromSeconds(5));
    }
}

/// <summary>What a round of a <see cref="BusyPhone"/> has the app take.</summary>
internal enum Taken
{
    Message,
    Upload,
    Save,
}
