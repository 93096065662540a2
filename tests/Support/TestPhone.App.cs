using MV.Core;
using MV.Models.Login;
using MV.Phone.Driving;
using MV.Phone.Services;
using MV.Shell;

namespace MV.Tests.Support;

public sealed partial class TestPhone
{
    /// <summary>The hub takes this long from a login to the page that follows it.</summary>
    private const int StartUpFrames = 4;

    /// <summary>Null on a phone without the app.</summary>
    private TestBackEnd? backEnd;

    public TestBackEnd BackEnd => backEnd ?? throw new InvalidOperationException("This phone has no app.");

    /// <summary>Who <see cref="LogIn"/> last logged in.</summary>
    public TestAccount Account
    {
        get => field ?? throw new InvalidOperationException("Nobody has logged in on this phone.");
        private set;
    }

    /// <summary>
    /// The app's very first start, before its first frame: nothing is granted, and the tutorial is still to come.
    /// </summary>
    /// <param name="backEnd">By default, the shared one.</param>
    /// <param name="language">The phone's.</param>
    /// <param name="isRepeatable">
    /// Whether its frames are <see cref="IsRepeatable" /> from the first one on. Such a phone goes by the clock of a back-end
    /// that has a <see cref="DrivenClock"/>, best one from <see cref="DrivenClock.ForRepeatableRun"/>, so that the times and
    /// ages it shows, and with them the widths of their labels, are the same in every run, however far the machine's load
    /// lets the phone's time fall behind the real time.
    /// </param>
    /// <param name="home">The phone's folder, such as one on a <see cref="SmallDisk"/>; a fresh one by default.</param>
    public static TestPhone FirstStart(
        TestBackEnd? backEnd = null, string language = "en", bool isRepeatable = false, TempFolder? home = null)
    {
        backEnd ??= TestBackEnd.Shared;
        var phone = Create(language, backEnd.PhoneAddress, isRepeatable ? backEnd.Clock as DrivenClock : null, home);
        (phone.backEnd, phone.IsRepeatable) = (backEnd, isRepeatable);
        phone.StartApp();
        return phone;
    }

    /// <summary>The app on its main page as the guest, with every permission granted.</summary>
    public static TestPhone AsGuest(TestBackEnd? backEnd = null, string language = "en", bool isRepeatable = false) =>
        FirstStart(backEnd, language, isRepeatable).Prepared(account: null);

    /// <summary>The app on its main page, logged in, with every permission granted.</summary>
    public static TestPhone As(
        TestAccount account,
        TestBackEnd? backEnd = null,
        string language = "en",
        bool isRepeatable = false,
        TempFolder? home = null) =>
        FirstStart(backEnd, language, isRepeatable, home).Prepared(account);

    /// <summary>Like <see cref="As"/>, with an account that no other test knows.</summary>
    public static TestPhone AsNewUser(TestBackEnd? backEnd = null, string language = "en") =>
        As((backEnd ?? TestBackEnd.Shared).NewAccount(), backEnd, language);

    /// <summary>Logs in without the login screen, and goes to the main page.</summary>
    public void LogIn(TestAccount account)
    {
        _ = Answer<LoginData?>(done =>
            Singletons.AuthenticationManager.DoLogin(account.Email, account.Password, done, LoginSource.Manual))
            ?? throw Failure($"{account.Email} could not log in");
        Account = account;
        GoToMainPage();
    }

    /// <summary>Waits for the end of the automatic login, for instance after <see cref="Restart"/>.</summary>
    public void WaitForStartUp()
    {
        WaitUntil(() => ViewerScreen.Find()?.IsInitialized == true, "the automatic login");
        Step(StartUpFrames);
        WaitUntil(() => IsSettled, "the first page");
    }

    /// <summary>Pushes a screen as the app would, and waits until it has slid in.</summary>
    public void Open(string screen, object? argument = null)
    {
        Run(() => Singletons.GameManager.ScreenManager.PushPanel(screen, argument));
        WaitForScreen(screen);
    }

    private void StartApp()
    {
        if (backEnd is not null)
        {
            MoravelApp.Start(backEnd.Settings);
        }
    }

    private TestPhone Prepared(TestAccount? account)
    {
        try
        {
            Phone.Permissions.Set(granted: true, Permissions.All);
            if (account is null)
            {
                GoToMainPage();
            }
            else
            {
                WaitForStartUp();
                LogIn(account);
            }

            return this;
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    private void GoToMainPage()
    {
        WaitForStartUp();
        if (Screen != MvConstants.Instance.MainPage)
        {
            Run(() => Singletons.GameManager.ScreenManager.SetRoot(MvConstants.Instance.MainPage));
            WaitUntil(() => IsSettled, "the main page");
        }
    }
}
