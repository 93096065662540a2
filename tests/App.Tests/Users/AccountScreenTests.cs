/*
 * Walks a simulated phone through registration, login, password changes, changed terms, language
 * and the other settings. The tests tap and fill elements by name and wait for a screen or a text,
 * since answers from the back-end take time. Tests that stop the back-end, use up its login limit
 * or alter all users start one of their own. Where the shared one is used, names come from a Guid
 * or from a new account, so that tests do not get in each other's way.
 */
using System.Text;
using MV.Core;
using MV.Core.Security;
using MV.Engine.Input;
using MV.Models.Scenes;
using MV.Models.Users;
using MV.Server;
using MV.Shell;
using MV.Shell.Messages;
using MV.Tests.Support;
using MV.Users.Settings;
using static MV.App.Tests.Ar.Cameras.CameraUse;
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

        // Ticks one of the two boxes, which must not be enough.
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
        // Breaks two rules at once, as "short" has five characters and "other" differs from it.
        // Both complaints must show together.
        ChangePassword(phone, "First2Pass", "short", "other");
        phone.WaitForText("needs at least six characters");
        phone.WaitForText("are not the same");
        ChangePassword(phone, "wrong", "Second2Pass", "Second2Pass");
        phone.WaitForText("Nothing was changed.");
        // After a refusal the new password is still in its input, so the user need only correct
        // the old one.
        Assert.Equal("Second2Pass", phone.Typed("NewPasswordInput"));
        ChangePassword(phone, "First2Pass", "Second2Pass", "Second2Pass");
        // A successful change ends the login, and the user lands on the page for guests.
        phone.WaitForScreen(Screens.StartupOverview);
        phone.WaitForText("send them to your friends");

        phone.Go("NavigateToLogin", Screens.Login);
        phone.SubmitLogin(email, "First2Pass");
        phone.WaitForText("We could not log you in.");
        // The old password is refused, and the form keeps both entries.
        Assert.Equal((email, "First2Pass"), (phone.Typed("Email"), phone.Typed("Password")));
        phone.SubmitLogin(email, "Second2Pass");
        phone.PassStartUp();

        // Looks through the whole world and not just the open page, so a password left behind on
        // any screen is found. The list must match in length too, so a new password field has to
        // be added to it.
        var secrets = phone.World.Root.GetAllInChildren<TextField>().FindAll(field => field.IsPassword);
        Assert.Equal(["", "", "", "", ""], secrets.Select(field => field.Value));
    }

    [Fact]
    public void AGuestsSceneOutlastsTheRegistrationThatSendingAskedForAndTheSendGoesOn()
    {
        using var phone = TestPhone.AsGuest();
        phone.StartCreating();
        var robot = phone.Place("AddLibraryItem", "Robot");
        var text = phone.PlaceText();
        // The distance between the two items is compared later, since it stays the same if the
        // scene as a whole is moved.
        var apart = Vector3.Distance(robot.Transform.Position, text.Transform.Position);
        phone.Tap("PushCreatorViewer");
        phone.WaitForScreen(Screens.CreatorViewer);
        phone.Tap("SendScene");
        phone.WaitForScreen(Screens.StartupOverview);
        phone.WaitForText("That takes an account.");

        phone.Go("NavigateToRegister", Screens.Register);
        FillRegistration(phone, $"new{Guid.NewGuid():N}", $"{Guid.NewGuid():N}@moravel.test", "First2Pass");
        Array.ForEach(["ToggleTacAccepted", "ToggleDataSecurityAccepted", "Register"], phone.Tap);
        phone.WaitForScreen(Screens.UserSelection);
        Assert.False(Membership.IsGuest);
        // The registration pages are gone from the stack, and the user selection lies on top of
        // the creator's screens: sending goes on where it was broken off.
        Assert.Equal([Screens.Feed, Screens.Creator, Screens.CreatorViewer, Screens.UserSelection],
            Singletons.GetScreenManager().Entries.Select(entry => entry.Name));

        var scene = ShownScene!;
        Assert.Equal([ContentItemType.Model, ContentItemType.Text], scene.Children.Select(child => child.ContentItem.Type));
        Assert.Equal(apart, Vector3.Distance(scene.Children[0].Transform.Position, scene.Children[1].Transform.Position), 0.02f);
    }

    [Fact]
    public void WhoeverAsksToTestNewFeaturesGetsTheTestersTools()
    {
        // The fixed name and address below would be taken on a second run against a shared
        // back-end.
        using var backEnd = new TestBackEnd(withSamples: false);
        using var phone = TestPhone.AsGuest(backEnd);
        OpenRegistration(phone);
        Array.ForEach(["ToggleTacAccepted", "ToggleDataSecurityAccepted", "ToggleParticipateInBeta"], phone.Tap);
        FillRegistration(phone, "Tess", "tess@moravel.test", "Testing123");
        // FillRegistration leaves the password as the last input filled, and Enter there does the
        // work of the button.
        phone.PressKey(Key.Enter);
        phone.WaitForScreen(Screens.Feed);

        phone.Tap("ToggleDebugTools");
        phone.Go("OpenAdminSettings", Screens.AdminSettings);
    }

    [Fact]
    public void ARegistrationSaysByEachInputWhatIsWrongWithItAndKeepsWhatWasTyped()
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        var taken = backEnd.NewAccount();
        using var phone = TestPhone.AsGuest(backEnd);
        OpenRegistration(phone);
        // Measured before any complaint shows, so that the comparisons below prove that the button
        // never moves.
        var button = Place("Register");

        phone.Tap("Register");
        // An empty form gets all its complaints at once, one for each input and one for the two
        // boxes.
        Assert.Equal(
            [("UsernameHint", "The name needs at least three characters."), ("EmailHint", "This is not an e-mail address."),
                ("PasswordHint", "The password needs at least six characters."),
                ("ConsentHint", "Please accept the terms and the privacy policy.")],
            Complaints());
        Assert.Equal(button, Place("Register"));
        phone.Tap("ToggleTacAccepted");
        phone.Tap("ToggleDataSecurityAccepted");

        // From here each call has one wrong input, so exactly one complaint may show. The first
        // three break a rule of form: two characters, no dot in the domain, five characters. The
        // last two depend on what the back-end already holds. No attempt succeeds, so "free" stays
        // free throughout.
        Expect(("UsernameHint", "The name needs at least three characters."), "ab", "free@moravel.test", "First2Pass");
        Expect(("EmailHint", "This is not an e-mail address."), "free", "free@moravel", "First2Pass");
        Expect(("PasswordHint", "The password needs at least six characters."), "free", "free@moravel.test", "Short");
        Expect(("UsernameHint", "This name is already taken."), taken.UserName, "free@moravel.test", "First2Pass");
        Expect(("EmailHint", "This e-mail address already has an account."), "free", taken.Email, "First2Pass");

        // A complaint of no one input stands under the button, which stays where the finger is.
        Refused("\u3164\u3164\u3164", "with a letter or digit to see");
        // With no back-end to answer, the fault lies with no single input, so the line must show
        // in the general panel.
        backEnd.Stop();
        Refused("free", "That did not work.");

        // Expects a refusal that belongs to no single input: the text shows, the screen stays and
        // the button keeps its place.
        void Refused(string name, string line)
        {
            FillRegistration(phone, name, "free@moravel.test", "First2Pass");
            phone.Tap("Register");
            phone.WaitForText(line);
            phone.WaitForScreen(Screens.Register);
            Assert.Equal(button, Place("Register"));
            var below = Place("ErrorPanel");
            // Y grows upwards, so the panel's top edge may reach the button's lower edge but not
            // pass it.
            Assert.True(below.Y + below.Height <= button.Y);
        }

        // Takes the complaint expected for these entries. A hint is named after its input, so
        // "EmailHint" leads to the input "Email".
        void Expect((string Hint, string Line) complaint, string name, string email, string password)
        {
            FillRegistration(phone, name, email, password);
            // Typing has cleared the complaints of the attempt before, so those found after the
            // tap are new.
            Assert.Empty(Complaints());
            Assert.Equal(button, Place("Register"));
            phone.Tap("Register");
            phone.WaitUntil(() => Complaints().Count > 0);
            phone.WaitForScreen(Screens.Register);
            Assert.Equal([complaint], Complaints());
            Assert.Equal(button, Place("Register"));

            // Under its own input, in the room that was kept for it.
            var (input, hint) = (Place(complaint.Hint[..^"Hint".Length]), Place(complaint.Hint));
            // The hint's top edge meets the input's lower edge, give or take one unit.
            Assert.Equal(input.Y, hint.Y + hint.Height, 1f);
            Assert.Equal([name, email, password], [phone.Typed("Username"), phone.Typed("Email"), phone.Typed("Password")]);
        }

        // Gives the name and text of each hint that is showing, in the order in which the tree is
        // walked. The check of the empty form relies on that order.
        List<(string, string)> Complaints() =>
        [
            .. phone.World.Root.GetAllInChildren<FieldHint>()
                .Where(hint => hint.Shown is not null)
                .Select(hint => (hint.Object.Name, hint.Label.Text.Value)),
        ];
    }

    /// <summary>
    /// The element must exist, as a missing one is not handled here.
    /// </summary>
    private static Rect Place(string name) => UiQuery.ScreenRect(UiQuery.Find(name)!);

    [Fact]
    public void TheLoginPageMailsANewPasswordAndSaysWhenItCannotLogIn()
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        var account = backEnd.NewAccount();
        using var phone = TestPhone.AsGuest(backEnd);
        phone.Go("NavProfile", Screens.StartupOverview);
        phone.Go("NavigateToLogin", Screens.Login);

        // An empty form is refused with the same words as a wrong password.
        phone.Tap("Log in");
        phone.WaitForText("We could not log you in.");
        // An address without a dot in its domain is treated as if none had been entered.
        phone.Fill("Email", "no@dot");
        phone.Tap("SendNewPassword");
        phone.WaitForText("Please enter your e-mail address first.");
        phone.Fill("Email", account.Email);
        phone.Tap("SendNewPassword");
        phone.WaitForText("Check your inbox");
        // Single also proves that the refused address above sent no mail, since this back-end's
        // outbox started empty.
        var link = File.ReadLines(Directory.GetFiles(Path.Join(backEnd.DataFolder, "outbox")).Single()).First(IsResetLink);
        Assert.Contains("is set", ChooseOnThePage(link, "Chosen2Pass"));

        // Even the right password fails while the back-end is down. Once it is up again, a tap is
        // enough, because the form kept what was typed.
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
        // Set in the database so that the account's language differs from the phone's. The
        // confirmation on the page then follows the phone, and the subject of the mail the
        // account.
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
            // The login sends a salted hash in place of the password, as "address:hash" in Base64.
            // The guess is built the same way, so that it is refused for the wrong password and
            // not for its form.
            var wrong = Convert.ToBase64String(Encoding.UTF8.GetBytes($"{account.Email}:{Encryption.CreatePasswordHash("wrong", backEnd.Settings.PasswordSalt)}"));
            // Takes the number of tries from the limits themselves, so the test follows if that
            // default changes.
            for (var i = 0; i < new CallerLimits().FailedLoginsPerAccount.Times; i++)
            {
                using var login = new HttpRequestMessage(HttpMethod.Post, new Uri(backEnd.Address, "api/v1/loginv2"));
                login.Headers.TryAddWithoutValidation("Authorization", $"Basic {wrong}");
                // The guesses come from a device other than the phone. That the phone is held up
                // all the same shows that failures count against the account.
                login.Headers.Add("DeviceId", "guesser");
                web.Send(login, TestContext.Current.CancellationToken).Dispose();
            }
        }

        using var phone = TestPhone.AsGuest(backEnd);
        phone.Go("NavProfile", Screens.StartupOverview);
        phone.Go("NavigateToLogin", Screens.Login);
        // The password is right this time, so only the limit can be the reason for the refusal.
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
        // Going back from the overview starts the app as the guest. That the profile button then
        // leads to the overview again shows that no one is logged in.
        phone.Back();
        phone.PassStartUp();
        phone.Go("NavProfile", Screens.StartupOverview);
    }

    [Fact]
    public void ChangedTermsHoldUpEachUserUntilBothBoxesAreTicked()
    {
        using var backEnd = new TestBackEnd(withSamples: false);
        // Two accounts, so that the consent of the first cannot pass for that of the second on the
        // same phone.
        TestAccount[] outdated = [backEnd.NewAccount(), backEnd.NewAccount()];
        // Runs before the phone's own user is made, so that user is not held up by the terms.
        backEnd.Sql("UPDATE Users SET AcceptedTerms = 0");
        using var phone = TestPhone.AsNewUser(backEnd);

        foreach (var account in outdated)
        {
            phone.SwitchTo(account);
            phone.WaitForScreen(Screens.TosChanged);
            // Going back must not get round the page, as the taps that follow still need it.
            phone.Back();
            phone.Tap("ToggleTerms");
            phone.Tap("AcceptTac");
            // With the terms ticked, only the complaint about privacy may show.
            Assert.Equal((false, true), (phone.Shows("Please accept the terms"), phone.Shows("Please accept the privacy")));

            phone.Go("NavToDataSec", Screens.DataProjection);
            // Only the second box is ticked after the return, so the first must have kept its tick
            // while the other page was open.
            phone.Go("Back", Screens.TosChanged);
            phone.Tap("ToggleDataSecurity");
            phone.Go("AcceptTac", Screens.Feed);
        }

        // A restart must not ask again, so the consent was kept beyond the running app.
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
        // Read without waiting, because the texts must change with the tap itself.
        Assert.Contains("Einstellungen", phone.Texts);
        Assert.Contains("Passwort ändern", phone.Texts);

        // The profile page was already open below the settings, so its texts must have been
        // changed too and not just those of the page on top.
        phone.Go("Back", Screens.MyProfile);
        Assert.Superset(new HashSet<string> { "Profil", "Freunde", phone.Account.UserName }, phone.Texts.ToHashSet());
    }

    [Fact]
    public void ClearingTheCacheLogsOutAndKeepsTheChatKey()
    {
        using var phone = TestPhone.AsNewUser();
        // The key file is looked for only once the chat is registered, as it may not be there
        // before.
        phone.WaitUntil(() => ViewerScreen.Instance.ChatManager.IsRegistered);
        var keyFile = Directory.GetFiles(phone.DataFolder, "rsaPublicKey*", SearchOption.AllDirectories).Single();
        var key = File.ReadAllText(keyFile);
        // Stands for any cached file, to show that the folder is really cleared while the key file
        // stays.
        var leftOver = Path.Join(phone.DataFolder, "cached.txt");
        File.WriteAllText(leftOver, "");

        phone.OpenSettings();
        phone.Tap("ClearCache");
        phone.Go("ReallyClearCache", Screens.StartupOverview);
        phone.WaitForText("Cache cleared");
        Assert.False(File.Exists(leftOver));

        phone.Restart();
        phone.WaitForStartUp();
        // The login does not come back with the restart, so clearing the cache has dropped it for
        // good.
        Assert.Equal("guest", People.CurrentUserId);
        phone.LogIn(phone.Account);
        phone.WaitUntil(() => ViewerScreen.Instance.ChatManager.IsRegistered);
        // The chat has registered again, with the key it had before.
        Assert.Equal(key, File.ReadAllText(keyFile));
    }

    [Fact]
    public void TheSettingsLeadToSupportAndTheLegalPagesAndDeleteTheAccount()
    {
        using var phone = TestPhone.AsNewUser();
        phone.OpenSettings();
        // A plain tap, since this opens a web address and no screen follows.
        phone.Tap("NavigateToTermsOfUseScreen");
        phone.Go("NavigateToContact", Screens.SupportAndFeedback);
        phone.Tap("SendEmail");
        // Collection also checks the count, so exactly these two addresses may have been opened,
        // in this order.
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
        // The row itself is gone from the back-end, so the account was not merely logged out.
        Assert.Equal(0L, TestBackEnd.Shared.Sql($"SELECT COUNT(*) FROM Users WHERE UserId = '{phone.Account.UserId}'"));
    }

    [Fact]
    public void ABetaTesterSendsInAScreenshot()
    {
        var tester = TestBackEnd.Shared.NewAccount();
        // The level is raised before the phone logs in, so that the login already brings the
        // tester's tools.
        TestBackEnd.Shared.Sql($"UPDATE Users SET Level = {(int)EnumUserLevel.BetaUser} WHERE UserId = '{tester.UserId}'");
        using var phone = TestPhone.As(tester);

        phone.Tap("ToggleDebugTools");
        phone.Go("OpenBugReport", Screens.BugReport);
        phone.Go("Send", Screens.Feed);

        // The feed can show before the screenshot has arrived, so the back-end is asked until it
        // holds the one file.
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

    /// <summary>
    /// Fills the inputs without sending them, so that callers can choose between the button and
    /// Enter. The password comes last, and one caller relies on that.
    /// </summary>
    private static void FillRegistration(TestPhone phone, string name, string email, string password)
    {
        phone.Fill("Username", name);
        phone.Fill("Email", email);
        phone.Fill("Password", password);
    }

    /// <summary>
    /// Sends the form but does not wait for the outcome, as each caller expects a different one.
    /// </summary>
    private static void ChangePassword(TestPhone phone, string old, string next, string again)
    {
        phone.Fill("OldPasswordInput", old);
        phone.Fill("NewPasswordInput", next);
        phone.Fill("ConfirmPasswordInput", again);
        phone.Tap("SetNewPassword");
    }
}
