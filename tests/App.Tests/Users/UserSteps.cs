/*
 * Extends TestPhone with walks through the app, so that tests can name a destination instead of
 * listing taps. Go is the basic step, a tap followed by a wait for the screen it opens, and the
 * longer walks chain it. OpenSettings, OpenFriends and SearchFor first return to the root, as do
 * OpenProfileOf and SwitchTo, which build on them; the other steps act on whatever screen is
 * showing.
 */
using MV.Core;
using MV.Shell;
using MV.Tests.Support;
using MV.Users;

namespace MV.App.Tests.Users;

/// <summary>Ways through the app that several tests take, all by taps.</summary>
internal static class UserSteps
{
    public static UserManager People => ViewerScreen.Instance.UserManager;

    extension(TestPhone phone)
    {
        public void Go(string button, string screen)
        {
            phone.Tap(button);
            phone.WaitForScreen(screen);
        }

        public void BackToRoot()
        {
            // The check comes first, so nothing is pressed when the root is already showing. Each
            // Back gets two frames to take effect before the stack is checked again.
            while (!Singletons.GetScreenManager().OnRoot)
            {
                phone.Back();
                phone.Step(2);
            }
        }

        public void OpenSettings()
        {
            phone.BackToRoot();
            phone.Go("NavProfile", Screens.MyProfile);
            phone.Go("NavigateToUserSettings", Screens.UserSettings);
        }

        public void OpenFriends()
        {
            phone.BackToRoot();
            phone.Go("NavProfile", Screens.MyProfile);
            phone.Go("NavigateToFriends", Screens.FriendList);
        }

        public void SearchFor(string name)
        {
            phone.BackToRoot();
            phone.Go("NavFriendSearch", Screens.FriendInvitation);
            phone.Go("NavigateToFriendSearch", Screens.FriendSearch);
            phone.Type(name);
            // A result alone isn't enough, since an open request may still change the rows. The
            // name must match someone, or the wait can't succeed.
            phone.WaitUntil(() => People.FriendSearchResult.Count > 0 && !People.OpenSearchRequest);
        }

        public void OpenProfileOf(TestAccount other)
        {
            phone.SearchFor(other.UserName);
            phone.Go("NavigateToFriendProfile", Screens.FriendProfile);
            // The screen can be up before its buttons react, so callers get it only once a request
            // could be sent.
            phone.WaitUntil(() => phone.CanTap("SendFriendRequest"));
        }

        // Needs the login screen and doesn't wait for the outcome, because callers also submit
        // wrong passwords.
        public void SubmitLogin(string email, string password)
        {
            phone.Fill("Email", email);
            phone.Fill("Password", password);
            phone.Tap("Log in");
        }

        public void SwitchTo(TestAccount account)
        {
            phone.OpenSettings();
            phone.Go("Logout", Screens.StartupOverview);
            phone.Go("NavigateToLogin", Screens.Login);
            phone.SubmitLogin(account.Email, account.Password);
            phone.PassStartUp();
            // Stops a test here if the wrong person is logged in, rather than at some later check
            // that would be harder to read.
            Assert.Equal(account.UserId, People.CurrentUserId);
        }

        /// <summary>Waits for the page that follows a login.</summary>
        public void PassStartUp() => phone.WaitUntil(() => phone.Screen is Screens.Feed or Screens.TosChanged);

        public string Typed(string field) => UiQuery.Find(field)!.Require<TextField>().Value;

        /// <summary>Waits for a text, which may be a row that is still to be fetched, and taps it.</summary>
        public void TapText(string text)
        {
            phone.WaitUntil(() => phone.Texts.Contains(text), $"the text \"{text}\"");
            phone.Tap(text);
        }
    }
}
