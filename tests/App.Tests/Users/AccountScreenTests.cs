using System.Text;
using MV.Core.Security;
using MV.Engine.Input;
using MV.Models.Users;
using MV.Server;
using MV.Shell;
using MV.Tests.Support;
using MV.Users.Settings;
using static MV.App.Tests.Users.UserSteps;

namespace MV.App.Tests.Users;

public sealed class AccountScreenTests
{
    [Fact]
    public void AGuestRegistersChangesThePasswordIsLoggedOutAndLogsInWithTheNewOne()
    {
        var name = $"new{Guid.NewGuid():N}";
        var email = $"{name}@moravel.test";
        using var phone = TestPhone.AsGuest();
        OpenRegistration(phone);
        FillRegistration(phone, name, email, "First2Pass");

        phone.Tap("ToggleTacAccepted");
        phone.Tap("Register");
        phone.WaitForText("Please accept the terms and the privacy policy.");
        phone.Tap("ToggleDataSecurityAccepted");
        phone.Tap("Register");
        phone.PassStartUp();
        Assert.Equal(name, People.CurrentUser.UserName);

        phone.OpenSettings();
        Assert.Contains(email, phone.Texts);
        phone.Go("NavigateToChangePasswordPage", Screens.PasswordChange);
        ChangePassword(phone, "First2Pass", "short", "other");
        phone.WaitForText("needs at least six characters");
        phone.WaitForText("are not the same");
        ChangePassword(phone, "wrong", "Second2Pass", "Second2Pass");
        phone.WaitForText("Nothing was changed.");
        Assert.Equal("Second2Pass", phone.Typed("NewPasswordInput"));
        ChangePassword(phone, "First2Pass", "Second2Pass", "Second2Pass");
        phone.WaitForScreen(Screens.StartupOverview);

        phone.Go("NavigateToLogin", Screens.Login);
        phone.SubmitLogin(email, "First2Pass");
        phone.WaitForText("We could not log you in.");
        Assert.Equal((email, "First2Pass"), (phone.Typed("Email"), phone.Typed("Password")));
        phone.SubmitLogin(email, "Second2Pass");
        phone.PassStartUp();

        var secrets = phone.World.Root.GetAllInChildren<TextField>().FindAll(field => field.IsPassword);
        Assert.Equal(["", "", "", "", ""], secrets.Select(field => field.Value));
    }

    [Fact]
    public void WhoeverAsksToTestNewFeaturesGetsTheTestersTools()
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        using var phone = TestPhone.AsGuest(backEnd);
        OpenRegistration(phone);
        Array.ForEach(["ToggleTacAccepted", "ToggleDataSecurityAccepted", "ToggleParticipateInBeta"], phone.Tap);
        FillRegistration(phone, "Tess", "tess@moravel.test", "Testing123");
        phone.PressKey(Key.Enter);
        phone.WaitForScreen(Screens.Feed);

        phone.Tap("ToggleDebugTools");
        phone.Go("OpenAdminSettings", Screens.AdminSettings);
    }

    [Fact]
    public void ARefusedRegistrationSaysWhyAndKeepsWhatWasTyped()
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        var taken = backEnd.NewAccount();
        using var phone = TestPhone.AsGuest(backEnd);
        OpenRegistration(phone);

        phone.Tap("Register");
        Assert.Equal(3, UiQuery.Find("ErrorPanel")!.Children.Count);
        phone.Tap("ToggleTacAccepted");
        phone.Tap("ToggleDataSecurityAccepted");

        Expect("This name is already taken.", taken.UserName, "free@moravel.test");
        Expect("This e-mail address already has an account.", "free", taken.Email);
        Expect("with a letter or digit to see", "\u3164\u3164\u3164", "free@moravel.test");
        backEnd.Stop();
        Expect("That did not work.", "free", "free@moravel.test");

        void Expect(string line, string name, string email)
        {
            FillRegistration(phone, name, email, "First2Pass");
            Assert.Null(UiQuery.Find("ErrorPanel"));
            phone.Tap("Register");
            phone.WaitForText(line);
            phone.WaitForScreen(Screens.Register);
            Assert.Equal([name, email, "First2Pass"], [phone.Typed("Username"), phone.Typed("Email"), phone.Typed("Password")]);
        }
    }

    [Fact]
    public void TheLoginPageMailsANewPasswordAndSaysWhenItCannotLogIn()
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        var account = backEnd.NewAccount();
        using var phone = TestPhone.AsGuest(backEnd);
        phone.Go("NavProfile", Screens.StartupOverview);
        phone.Go("NavigateToLogin", Screens.Login);

        phone.Tap("Log in");
        phone.WaitForText("We could not log you in.");
        phone.Fill("Email", "no@dot");
        phone.Tap("SendNewPassword");
        phone.WaitForText("Please enter your e-mail address first.");
        phone.Fill("Email", account.Email);
        phone.Tap("SendNewPassword");
        phone.WaitForText("Check your inbox");
        var link = File.ReadLines(Directory.GetFiles(Path.Join(backEnd.DataFolder, "outbox")).Single()).First(IsResetLink);
        Assert.Contains("is set", ChooseOnThePage(link, "Chosen2Pass"));

        backEnd.Stop();
        phone.SubmitLogin(account.Email, "Chosen2Pass");
        phone.WaitForText("We could not log you in.");
        backEnd.Start();
        phone.Tap("Log in");
        phone.PassStartUp();
    }

    /// <summary>The page speaks the phone's language, and the mail the account's, which whoever asks for it cannot choose.</summary>
    [Theory]
    [InlineData("en", "de", "Check your inbox", "Subject: Neues Moravel-Passwort wählen")]
    [InlineData("de", "en", "Schau in dein Postfach", "Subject: Choose a new Moravel password")]
    public void TheNewPasswordMailIsInTheAccountsLanguageWhateverThePhones(
        string phoneLanguage, string accountLanguage, string confirmation, string subject)
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        var account = backEnd.NewAccount();
        backEnd.Sql($"UPDATE Users SET Language = '{accountLanguage}' WHERE UserId = '{account.UserId}'");
        using var phone = TestPhone.AsGuest(backEnd, phoneLanguage);
        phone.Go("NavProfile", Screens.StartupOverview);
        phone.Go("NavigateToLogin", Screens.Login);

        phone.Fill("Email", account.Email);
        phone.Tap("SendNewPassword");
        phone.WaitForText(confirmation);

        Assert.Contains(subject, File.ReadLines(Directory.GetFiles(Path.Join(backEnd.DataFolder, "outbox")).Single()));
    }

    [Fact]
    public void AfterTooManyWrongPasswordsTheLoginPageSaysToWait()
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        var account = backEnd.NewAccount();
        using (var web = new HttpClient(new SocketsHttpHandler { UseProxy = false }))
        {
            var wrong = Convert.ToBase64String(Encoding.UTF8.GetBytes($"{account.Email}:{Encryption.CreatePasswordHash("wrong", backEnd.Settings.PasswordSalt)}"));
            for (var i = 0; i < new CallerLimits().FailedLoginsPerAccount.Times; i++)
            {
                using var login = new HttpRequestMessage(HttpMethod.Post, new Uri(backEnd.Address, "api/v1/loginv2"));
                login.Headers.TryAddWithoutValidation("Authorization", $"Basic {wrong}");
                login.Headers.Add("DeviceId", "guesser");
                web.Send(login, TestContext.Current.CancellationToken).Dispose();
            }
        }

        using var phone = TestPhone.AsGuest(backEnd);
        phone.Go("NavProfile", Screens.StartupOverview);
        phone.Go("NavigateToLogin", Screens.Login);
        phone.SubmitLogin(account.Email, account.Password);
        phone.WaitForText("Too many tries. Please wait a minute");
        phone.WaitForText("We could not log you in.");
    }

    [Fact]
    public void GoingBackFromAFailedLoginCarriesOnAsTheGuest()
    {
        using var phone = TestPhone.AsGuest();
        phone.Go("NavProfile", Screens.StartupOverview);
        phone.Go("NavigateToLogin", Screens.Login);
        phone.Fill("Email", TestAccount.Mia.Email);
        phone.Fill("Password", "wrong");
        phone.PressKey(Key.Enter);
        phone.WaitForText("We could not log you in.");

        // The loading screen that came over the form hands the keyboard back to the password.
        phone.Type("!");
        Assert.Equal("wrong!", phone.Typed("Password"));

        phone.Go("Back", Screens.StartupOverview);
        phone.Back();
        phone.PassStartUp();
        phone.Go("NavProfile", Screens.StartupOverview);
    }

    [Fact]
    public void ChangedTermsHoldUpEachUserUntilBothBoxesAreTicked()
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        TestAccount[] outdated = [backEnd.NewAccount(), backEnd.NewAccount()];
        backEnd.Sql("UPDATE Users SET AcceptedTerms = 0");
        using var phone = TestPhone.AsNewUser(backEnd);

        foreach (var account in outdated)
        {
            phone.SwitchTo(account);
            phone.WaitForScreen(Screens.TosChanged);
            phone.Back();
            phone.Tap("ToggleTerms");
            phone.Tap("AcceptTac");
            Assert.Equal((false, true), (phone.Shows("Please accept the terms"), phone.Shows("Please accept the privacy")));

            phone.Go("NavToDataSec", Screens.DataProjection);
            phone.Go("Back", Screens.TosChanged);
            phone.Tap("ToggleDataSecurity");
            phone.Go("AcceptTac", Screens.Feed);
        }

        phone.Restart();
        phone.WaitForStartUp();
        Assert.Equal(Screens.Feed, phone.Screen);
    }

    [Fact]
    public void TheLanguageChangesAtOnceAlsoOnThePageBelow()
    {
        using var phone = TestPhone.AsNewUser();
        phone.OpenSettings();

        phone.Tap("Deutsch");
        Assert.Contains("Einstellungen", phone.Texts);
        Assert.Contains("Passwort ändern", phone.Texts);

        phone.Go("Back", Screens.MyProfile);
        Assert.Superset(new HashSet<string> { "Profil", "Freunde", phone.Account.UserName }, phone.Texts.ToHashSet());
    }

    [Fact]
    public void ClearingTheCacheLogsOutAndKeepsTheChatKey()
    {
        using var phone = TestPhone.AsNewUser();
        phone.WaitUntil(() => ViewerScreen.Instance.ChatManager.IsRegistered);
        var keyFile = Directory.GetFiles(phone.DataFolder, "rsaPublicKey*", SearchOption.AllDirectories).Single();
        var key = File.ReadAllText(keyFile);
        var leftOver = Path.Join(phone.DataFolder, "cached.txt");
        File.WriteAllText(leftOver, "");

        phone.OpenSettings();
        phone.Tap("ClearCache");
        phone.Go("ReallyClearCache", Screens.StartupOverview);
        phone.WaitForText("Cache cleared");
        Assert.False(File.Exists(leftOver));

        phone.Restart();
        phone.WaitForStartUp();
        Assert.Equal("guest", People.CurrentUserId);
        phone.LogIn(phone.Account);
        phone.WaitUntil(() => ViewerScreen.Instance.ChatManager.IsRegistered);
        Assert.Equal(key, File.ReadAllText(keyFile));
    }

    [Fact]
    public void TheSettingsLeadToSupportAndTheLegalPagesAndDeleteTheAccount()
    {
        using var phone = TestPhone.AsNewUser();
        phone.OpenSettings();
        phone.Tap("NavigateToTermsOfUseScreen");
        phone.Go("NavigateToContact", Screens.SupportAndFeedback);
        phone.Tap("SendEmail");
        Assert.Collection(phone.Phone.Device.OpenedAddresses,
            terms => Assert.Equal(new Uri(TestBackEnd.Shared.Address, "/pages/terms"), terms),
            mail => Assert.StartsWith("mailto:support@moravel.test?subject=Feedback%20on", mail.AbsoluteUri));

        phone.Go("Back", Screens.UserSettings);
        phone.Go("NavigateToSupportAndFeedback", Screens.Chat);
        phone.Go("Back", Screens.UserSettings);

        phone.Go("NavigateToTutorial", Screens.TutorialSimple);
        phone.BackToRoot();
        phone.Go("NavigateToSpots", Screens.SpotLibrary);
        phone.OpenSettings();
        phone.Tap("DeleteCurrentUser");
        phone.Go("ReallyDeleteUser", Screens.StartupOverview);
        Assert.Equal(0L, TestBackEnd.Shared.Sql($"SELECT COUNT(*) FROM Users WHERE UserId = '{phone.Account.UserId}'"));
    }

    [Fact]
    public void ABetaTesterSendsInAScreenshot()
    {
        var tester = TestBackEnd.Shared.NewAccount();
        TestBackEnd.Shared.Sql($"UPDATE Users SET Level = {(int)EnumUserLevel.BetaUser} WHERE UserId = '{tester.UserId}'");
        using var phone = TestPhone.As(tester);

        phone.Tap("ToggleDebugTools");
        phone.Go("OpenBugReport", Screens.BugReport);
        phone.Go("Send", Screens.Feed);

        phone.WaitUntil(() =>
            (long)TestBackEnd.Shared.Sql($"SELECT COUNT(*) FROM Files WHERE OwnerId = '{tester.UserId}'")! == 1);
    }

    [Theory]
    [InlineData("a@b.test", "Hi&cc=x@y.z", "mailto:a@b.test?subject=Hi%26cc%3Dx%40y.z&body=a%20b%2Bc")]
    [InlineData("a@b.test?bcc=x@y.z", "Hi", null)]
    [InlineData("a@b.test,x@y.z", "Hi", null)]
    [InlineData("a@b.test\n", "Hi", null)]
    public void AMailLinkTakesNoParametersFromItsTexts(string address, string subject, string? expected) =>
        Assert.Equal(expected, SendMailBehaviour.LinkTo(address, subject, "a b+c"));

    private static void OpenRegistration(TestPhone phone)
    {
        phone.Go("NavProfile", Screens.StartupOverview);
        phone.Go("NavigateToRegister", Screens.Register);
    }

    private static bool IsResetLink(string line) => line.Contains("/reset/", StringComparison.Ordinal);

    /// <summary>What the user does in the browser that the mailed link opens.</summary>
    private static string ChooseOnThePage(string link, string password)
    {
        using var web = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var form = new FormUrlEncodedContent([new("Password", password), new("Confirmation", password)]);
        using var answer = web.PostAsync(link, form).GetAwaiter().GetResult();
        return answer.Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }

    private static void FillRegistration(TestPhone phone, string name, string email, string password)
    {
        phone.Fill("Username", name);
        phone.Fill("Email", email);
        phone.Fill("Password", password);
    }

    private static void ChangePassword(TestPhone phone, string old, string next, string again)
    {
        phone.Fill("OldPasswordInput", old);
        phone.Fill("NewPasswordInput", next);
        phone.Fill("ConfirmPasswordInput", again);
        phone.Tap("SetNewPassword");
    }
}
