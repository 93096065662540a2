/*
 * Tests accounts from registration to deletion against a running back end: names and addresses,
 * tokens, passwords, reset mails and the limits on callers. Requests go through clients, and
 * NewDevice gives one that is not logged in. Pass moves time on, so that tokens, links and limits
 * run out without waiting, and Restart starts the back end again, which is also how changed Limits
 * take effect. Mails are read as files from the outbox in the data folder. A limit is usually
 * tested by using it up exactly and then sending a request that would otherwise succeed.
 */
using System.Net;
using System.Text;

namespace MV.Server.Tests;

public sealed class AccountTests : ServerTest
{
    [Fact]
    public async Task ARegisteredUserLogsInAndTakenNamesAreToldApart()
    {
        var anna = await NewUser("Anna");

        Assert.Equal("moravel", (string?)anna.User["BrandId"]);
        Assert.True((bool)anna.User["HasAcceptedCurrentTosVersion"]!);
        // Addresses are compared without regard to case, so this login must find the same account.
        Assert.Equal(anna.Id, (await LogIn("ANNA@example.test")).Id);
        Assert.Equal(Unauthorized, await NewDevice().LogIn(anna.Email, "wrong"));
        // The status tells the cases apart: a taken address is a conflict, a taken name an unmet
        // expectation, and a malformed address a bad request.
        Assert.Equal(Conflict, await NewDevice().Register("Other", anna.Email));
        Assert.Equal(ExpectationFailed, await NewDevice().Register("anna", "other@example.test"));
        Assert.Equal(BadRequest, await NewDevice().Register("Other", "no address"));
    }

    /// <summary>
    /// The cases build on the accounts made before them, so their order matters. "Ben" must be
    /// registered before its look-alike is refused, for instance, and "Mira" is free in the end
    /// because the refused tries with taken addresses did not use the name up. Malformed names and
    /// addresses are bad requests, while well-formed ones that look like an existing one are
    /// reported as taken. The joiner U+200D is accepted between emoji but not directly after plain
    /// letters.
    /// </summary>
    [Fact]
    public async Task NamesAreComposedVisibleAndOneWithTheirLookAlikesAndAddressesHaveTheUsualForm()
    {
        await NewUser("Anna");
        Assert.Equal(OK, await NewDevice().Register("Mia", "mia@moravel.test"));
        Assert.Equal(OK, await NewDevice().Register("Leo"));
        (string Name, string Email, HttpStatusCode Status)[] cases =
        [
            ("MIA", "m1@example.test", ExpectationFailed),
            ("Mi\u0251", "m2@example.test", BadRequest),
            ("\u13B7ia", "m3@example.test", BadRequest),
            ("\u041C\u0456\u0430", "m4@example.test", ExpectationFailed),
            ("Le\u0585", "l1@example.test", ExpectationFailed),
            ("\u029Feo", "l2@example.test", BadRequest),
            ("L\u0435\u043E", "l3@example.test", ExpectationFailed),
            ("\u3164\u3164\u3164", "h1@example.test", BadRequest),
            ("Mia\u2800", "h2@example.test", BadRequest),
            ("\u2800\u2800\u2800", "h3@example.test", BadRequest),
            ("Mira", "m\u0131a@moravel.test", Conflict),
            ("Mira", "mia@m\u043Eravel.test", Conflict),
            ("Mira", "MIA@MORAVEL.TEST", Conflict),
            ("Mira", "mi.a@moravel.test", OK),
            ("ANNA", "a1@example.test", ExpectationFailed),
            ("\u0410nna", "a2@example.test", ExpectationFailed),
            ("\uFF21nna", "a3@example.test", ExpectationFailed),
            ("A\u0301nna", "a4@example.test", ExpectationFailed),
            ("Anna\u200B", "a5@example.test", BadRequest),
            ("\u202Eanna", "a6@example.test", BadRequest),
            ("\u200B\u200C\u200D", "a7@example.test", BadRequest),
            ("...", "a8@example.test", BadRequest),
            ("Ben\u0007", "b1@example.test", BadRequest),
            ("Ben", "@.x", BadRequest),
            ("Ben", "ben@x", BadRequest),
            ("Ben", "ben@.example.test", BadRequest),
            ("Ben", "ben@example.", BadRequest),
            ("Ben", "b en@example.test", BadRequest),
            ("Ben", "ben..b@example.test", BadRequest),
            ("Ben", "ben@exa_mple.test", BadRequest),
            ("Ben", "ben@example.test", OK),
            ("B\u0435n", "b2@example.test", ExpectationFailed),
            ("Zoe\u0301 B", "zoe+app@mail.example.test", OK),
            ("Zoe-b", "z2@example.test", ExpectationFailed),
            ("Astro \U0001F469\u200D\U0001F680", "astro@example.test", OK),
            ("Astro\u200D\U0001F680", "astro2@example.test", BadRequest),
            ("Flag \U0001F3F3\uFE0F\u200D\U0001F308", "flag@example.test", OK),
            ("Mirabel", "mira@moravel.test", OK),
        ];

        foreach (var (name, email, status) in cases)
        {
            // Name and address stand on both sides only so that a failure shows which case it was.
            Assert.Equal((name, email, status), (name, email, await NewDevice().Register(name, email)));
        }

        // The name was sent as an e followed by a combining accent and comes back with the single
        // composed letter.
        Assert.Equal("Zo\u00E9 B", (string?)(await LogIn("zoe+app@mail.example.test")).User["UserName"]);
    }

    [Fact]
    public async Task AnAddressFindsOnlyTheAccountsThatTheAppLooksUp()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        var settings = SharedSettings.Load();

        // An ordinary user's address finds nobody, even when it is exactly right; only the support
        // and guest addresses give a result.
        Assert.Empty((await ben.Do("PUT v1/userv2/search", new { anna.Email })).Json["Users"]!.AsArray());
        Assert.Equal(["moravel"], await Found(settings.SupportEmail));
        Assert.Equal(["guest"], await Found(settings.GuestEmail));

        async Task<string?[]> Found(string email) =>
            [.. (await ben.Do("PUT v1/userv2/search", new { Email = email })).Json["Users"]!.AsArray().Select(u => (string?)u!["UserId"])];
    }

    [Fact]
    public async Task TokensSurviveARestartExpireAndAreRenewedOnlyByTheirDevice()
    {
        var anna = await NewUser("anna");
        await Restart();
        Assert.Equal(OK, await anna.Status("GET /test/api/v1/loginv2/autologin"));

        // Moves time on by the whole lifetime, after which the access token no longer counts but
        // the refresh token still does.
        Pass(BackEnd.AccessTokenLifetime);
        Assert.Equal(Unauthorized, await anna.Status("GET v1/userv2"));

        var thief = NewDevice();
        // The refresh token is the right one and only the device differs. The refused try must not
        // use it up, as its owner renews with it next.
        thief.RefreshToken = anna.RefreshToken;
        Assert.Equal(Unauthorized, await thief.Status("POST v1/loginv2/renew"));

        Assert.Empty((await anna.Do("POST v1/loginv2/renew")).Bytes);
        Assert.Equal(OK, await anna.Status("GET v1/userv2"));

        // Logging out ends the refresh token too; otherwise the device could simply renew its
        // access.
        await anna.Do("PUT v1/loginv2/logout");
        Assert.Equal(Unauthorized, await anna.Status("GET v1/userv2"));
        Assert.Equal(Unauthorized, await anna.Status("POST v1/loginv2/renew"));
    }

    [Fact]
    public async Task NoSecretIsStoredAsItTravels()
    {
        var anna = await NewUser("anna");
        // The back end is stopped first, so that the files are read as it leaves them.
        await BackEnd.DisposeAsync();

        var stored = string.Concat(Directory.GetFiles(DataFolder).Select(file => File.ReadAllText(file, Encoding.Latin1)));
        // The part behind the scheme is Base64. It is decoded because a token stored in its plain
        // form would not be found by searching for the encoded one.
        var accessToken = Encoding.UTF8.GetString(Convert.FromBase64String(anna.Authorization!.Split(' ')[1]));
        // The address is stored readably, which shows that the search looks at the right files and
        // would find a secret there.
        Assert.Contains(anna.Email, stored);
        string[] secrets = [Client.Hash(Client.Password), accessToken, anna.RefreshToken!, anna.PushToken];
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, stored));
    }

    [Fact]
    public async Task AResetLinkSetsANewPasswordOnceAndTheOldOneHoldsUntilThen()
    {
        var anna = await NewUser("anna");
        // The unknown address is answered like a known one but gets no link: the count below is
        // two, for the two requests that follow.
        await NewDevice().Do("PUT v1/password", new { Email = "unknown@example.test" });
        await NewDevice().Do("PUT v1/password", new { anna.Email });
        Pass(TimeSpan.FromSeconds(1));
        await NewDevice().Do("PUT v1/password", new { anna.Email });
        var mails = Directory.GetFiles(Path.Combine(DataFolder, "outbox")).Order().Select(File.ReadAllText).ToList();
        var links = mails.Select(mail => new Uri(mail.Split('\n').Single(line => line.Contains("/reset/")).Trim())).ToList();

        Assert.Equal(2, links.Distinct().Count());
        Assert.All(mails, mail => Assert.DoesNotContain("password:", mail, StringComparison.OrdinalIgnoreCase));
        // Asking for a link changes nothing yet, so the old password still logs in.
        Assert.Equal(OK, await NewDevice().LogIn(anna.Email));
        Assert.Contains("name=\"Password\"", await Http.GetStringAsync(links[0]));
        // A password that is too short is refused without using up the link, which is used again
        // just below.
        Assert.Contains("six characters", await SetPassword(links[0], "short"));

        Assert.Contains("is set", await SetPassword(links[0], "Chosen123"));
        // Setting the password also ends the sessions that were open before it.
        Assert.Equal(Unauthorized, await anna.Status("GET v1/userv2"));
        Assert.Equal(Unauthorized, await NewDevice().LogIn(anna.Email));
        Assert.Equal(OK, await NewDevice().LogIn(anna.Email, "Chosen123"));
        // One use ends both links, including the second one, which was never used.
        foreach (var link in links)
        {
            using var gone = await Http.GetAsync(link);
            Assert.Equal(NotFound, gone.StatusCode);
            Assert.Contains("no longer works", await gone.Content.ReadAsStringAsync());
        }

        Assert.Contains("no longer works", await SetPassword(links[1], "Other1234"));
        Assert.Equal(Unauthorized, await NewDevice().LogIn(anna.Email, "Other1234"));
    }

    [Fact]
    public async Task TheResetMailSpeaksTheAccountsLanguageWhateverTheRequestNames()
    {
        (string Account, string? Phone, string Subject, string Greeting)[] cases =
        [
            ("en", null, "Choose a new Moravel password", "Hello"),
            ("de", null, "Neues Moravel-Passwort wählen", "Hallo"),
            ("en", "DE", "Choose a new Moravel password", "Hello"),
            ("de", "en", "Neues Moravel-Passwort wählen", "Hallo"),
        ];

        // The language given with the request differs from the account's in the last two cases,
        // and the mail must follow the account.
        foreach (var (account, phone, subject, greeting) in cases)
        {
            var user = await NewUser($"reader{account}{phone}", account);
            await NewDevice().Do("PUT v1/password", new { user.Email, LanguageIsoTwoLetterCode = phone });
            // The file name contains the user's id, which picks this account's mail out of those
            // that earlier cases left in the outbox.
            var mail = File.ReadAllText(Directory.GetFiles(Path.Combine(DataFolder, "outbox"), $"*-{user.Id}-*").Single());

            Assert.Contains($"Subject: {subject}\n", mail);
            Assert.Contains($"\n{greeting} reader{account}{phone},\n", mail);
            Assert.Contains("/reset/", mail);
        }
    }

    [Fact]
    public async Task AResetLinkRunsOutAfterAnHourAndCannotBeMadeUp()
    {
        var anna = await NewUser("anna");
        await NewDevice().Do("PUT v1/password", new { anna.Email });
        var link = File.ReadLines(Directory.GetFiles(Path.Combine(DataFolder, "outbox")).Single()).First(line => line.Contains("/reset/"));
        // Cuts behind "/reset/", which is seven characters long, into the page's address and the
        // token.
        var (page, token) = (link[..(link.IndexOf("/reset/") + 7)], link[(link.IndexOf("/reset/") + 7)..]);
        var parts = token.Split('.');
        // The token has three parts with dots between them. The forgeries put a far larger number
        // in the middle but keep the last part, change the last four characters, leave out the
        // last part, or make up all three.
        string[] forged = [$"{parts[0]}.{long.MaxValue}.{parts[2]}", $"{token[..^4]}AAAA", $"{parts[0]}.{parts[1]}", "x.1.y"];

        foreach (var made in forged)
        {
            Assert.Contains("no longer works", await SetPassword(new Uri(page + made), "Chosen123"));
        }

        Pass(TimeSpan.FromHours(1));
        Assert.Contains("no longer works", await SetPassword(new Uri(link), "Chosen123"));
        // The old password still works, so none of the refused tries has changed it.
        Assert.Equal(OK, await NewDevice().LogIn(anna.Email));
    }

    [Fact]
    public async Task GuessingPasswordsIsSlowedDownPerAccountWhileOthersLogInAsUsual()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        // Uses up the limit exactly; all these guesses still get the ordinary refusal.
        for (var i = 0; i < new CallerLimits().FailedLoginsPerAccount.Times; i++)
        {
            Assert.Equal(Unauthorized, await NewDevice().LogIn(anna.Email, $"guess {i}"));
        }

        // The password is right this time and is refused all the same. Writing the address in
        // capitals does not get round the count.
        Assert.Equal(TooManyRequests, await NewDevice().LogIn(anna.Email.ToUpperInvariant()));
        Assert.Equal(OK, await NewDevice().LogIn(ben.Email));

        var guest = SharedSettings.Load();
        // One guess more than the limit, and the guest still logs in: an account shared by
        // everybody must not be locked by anybody.
        for (var i = 0; i <= new CallerLimits().FailedLoginsPerAccount.Times; i++)
        {
            await NewDevice().LogIn(guest.GuestEmail, $"guess {i}");
        }

        Assert.Equal(OK, await NewDevice().LogIn(guest.GuestEmail, guest.GuestPassword));

        Pass(new CallerLimits().FailedLoginsPerAccount.Per);
        Assert.Equal(OK, await NewDevice().LogIn(anna.Email));
    }

    [Fact]
    public async Task TheOwnersOwnDeviceLogsInHoweverLongAStrangerKeepsGuessing()
    {
        Limits = new CallerLimits { FailedLoginsPerSource = new(15, TimeSpan.FromMinutes(15)) };
        await Restart();
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        // These clients carry the device ids that the accounts were registered with but no login,
        // like the owner's phone after logging out.
        var (annasPhone, bensPhone) = (new Client(BackEnd.Address, Http) { DeviceId = anna.DeviceId }, new Client(BackEnd.Address, Http) { DeviceId = ben.DeviceId });
        var perAccount = new CallerLimits().FailedLoginsPerAccount;
        // Four rounds, at minutes 0, 5, 10 and 15. In each the guesses use up the account's limit
        // for unknown devices, while the owner's own device still gets in.
        for (var minute = 0; minute < 20; minute += 5)
        {
            for (var i = 0; i < perAccount.Times; i++)
            {
                await NewDevice().LogIn(anna.Email, $"guess {minute} {i}");
            }

            Assert.Equal(TooManyRequests, await NewDevice().LogIn(anna.Email));
            Assert.Equal(OK, await annasPhone.LogIn(anna.Email));
            Pass(TimeSpan.FromMinutes(5));
        }

        // Guesses for other accounts use up what this machine's unknown devices may try, and nobody's own phone.
        for (var i = 0; i < 15; i++)
        {
            await NewDevice().LogIn($"nobody{i}@example.test", "guess");
        }

        Assert.Equal(TooManyRequests, await NewDevice().LogIn(ben.Email));
        Assert.Equal(OK, await bensPhone.LogIn(ben.Email));

        // The owner's phone is slowed down only by its own wrong passwords.
        for (var i = 0; i < new CallerLimits().FailedLoginsPerKnownDevice.Times; i++)
        {
            Assert.Equal(Unauthorized, await annasPhone.LogIn(anna.Email, $"typo {i}"));
        }

        Assert.Equal(TooManyRequests, await annasPhone.LogIn(anna.Email));
        // The wrong passwords on one owner's phone do not count against the other's, although both
        // come from the same machine.
        Assert.Equal(OK, await bensPhone.LogIn(ben.Email));
    }

    [Fact]
    public async Task TheOldPasswordOfAChangeIsGuessedNoFasterThanAtTheLogin()
    {
        var anna = await NewUser("anna");
        var tries = new CallerLimits().FailedLoginsPerKnownDevice.Times;
        for (var i = 0; i < tries; i++)
        {
            // A wrong old password is forbidden rather than unauthorized, since the caller is
            // logged in.
            Assert.Equal(Forbidden, await anna.Status("PUT v1/userv2/change", Change($"guess {i}", "Taken123")));
        }

        Assert.Equal(TooManyRequests, await anna.Status("PUT v1/userv2/change", Change(Client.Password, "Taken123")));
        // Wrong old passwords and wrong logins share one count for the device, so it cannot go on
        // guessing at the login. A new device is not held back by them, as the next line shows.
        Assert.Equal(TooManyRequests, await new Client(BackEnd.Address, Http) { DeviceId = anna.DeviceId }.LogIn(anna.Email));
        Assert.Equal(OK, await NewDevice().LogIn(anna.Email));

        Pass(new CallerLimits().FailedLoginsPerKnownDevice.Per);
        Assert.Equal(OK, await anna.Status("PUT v1/userv2/change", Change(Client.Password, "Taken123")));
    }

    [Fact]
    public async Task MalformedRegistrationsUseUpNobodysRegistrations()
    {
        Limits = new CallerLimits { RegistrationsPerSource = new(2, TimeSpan.FromHours(1)) };
        await Restart();
        // Each form has one fault: the address, the password, the name, or a body that is not JSON
        // at all.
        object[] malformed =
        [
            new { Email = "no address", Password = Client.Hash(Client.Password), UserName = "Cleo" },
            new { Email = "c@example.test", Password = "short", UserName = "Cleo" },
            new { Email = "c@example.test", Password = Client.Hash(Client.Password), UserName = "\u202Ecleo" },
            "{ not json",
        ];
        foreach (var form in malformed)
        {
            Assert.Equal(BadRequest, await NewDevice().Status("PUT v1/loginv2/register", form));
        }

        // Only two registrations are allowed. The first two succeed, so none of the four malformed
        // forms was counted, and the third shows that the limit does hold.
        Assert.Equal([OK, OK, TooManyRequests], [await NewDevice().Register("anna"), await NewDevice().Register("ben"), await NewDevice().Register("cleo")]);
    }

    [Fact]
    public async Task OneSourceCanRegisterLogInWrongAndAskForResetsOnlySoOften()
    {
        Limits = new CallerLimits
        {
            RegistrationsPerSource = new(2, TimeSpan.FromHours(1)),
            FailedLoginsPerSource = new(2, TimeSpan.FromMinutes(15)),
            ResetsPerSource = new(3, TimeSpan.FromHours(1)),
        };
        await Restart();
        var anna = await NewUser("anna");
        // A well-formed registration counts even if the address is taken, so with the first one it
        // uses up the limit of two.
        Assert.Equal(Conflict, await NewDevice().Register("other", anna.Email));
        var third = await NewDevice().Try(
            "PUT v1/loginv2/register", new { Email = "c@example.test", Password = Client.Hash(Client.Password), UserName = "Cleo" });
        Assert.Equal(TooManyRequests, third.Status);
        Assert.Contains("wait a minute", third.Text);

        // The two failures are for different addresses, so it is the count for the source that
        // refuses the third login, whose password is right.
        await NewDevice().LogIn("x@example.test", "wrong");
        await NewDevice().LogIn("y@example.test", "wrong");
        Assert.Equal(TooManyRequests, await NewDevice().LogIn(anna.Email));

        var resets = new List<HttpStatusCode>();
        foreach (var name in new[] { "a", "b", "c", "d" })
        {
            // None of these addresses has an account; requests are counted all the same, and the
            // fourth is refused.
            resets.Add(await NewDevice().Status("PUT v1/password", new { Email = $"{name}@example.test" }));
        }

        Assert.Equal([OK, OK, OK, TooManyRequests], resets);
    }

    [Fact]
    public async Task AnAccountGetsOnlyAFewResetMailsAnHour()
    {
        var anna = await NewUser("anna");
        var answers = new List<HttpStatusCode>();
        // Runs once more than the limit allows, so the last answer is the refusal, and the outbox
        // must hold one mail fewer than there were requests.
        for (var i = 0; i <= new CallerLimits().ResetsPerAccount.Times; i++)
        {
            answers.Add(await NewDevice().Status("PUT v1/password", new { Email = anna.Email.ToUpperInvariant() }));
        }

        Assert.Equal(TooManyRequests, answers[^1]);
        Assert.All(answers[..^1], status => Assert.Equal(OK, status));
        Assert.Equal(answers.Count - 1, Directory.GetFiles(Path.Combine(DataFolder, "outbox")).Length);
    }

    [Fact]
    public async Task ChangingThePasswordNeedsTheOldOneAndLogsOtherDevicesOut()
    {
        var anna = await NewUser("anna");
        // A second login to the same account, whose session has to end when the first one changes
        // the password.
        var tablet = await LogIn(anna.Email);

        Assert.Equal(Forbidden, await anna.Status("PUT v1/userv2/change", Change("wrong", "New12345")));
        await anna.Do("PUT v1/userv2/change", Change(Client.Password, "New12345"));

        Assert.Equal(Unauthorized, await tablet.Status("GET v1/userv2"));
        Assert.Equal(OK, await tablet.LogIn(anna.Email, "New12345"));
    }

    [Fact]
    public async Task AnUpdateSetsTheCallersPrivacyAndNothingElse()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        // The body names another user and a higher level. Both must be ignored: only the caller's
        // own privacy changes, and the other user's stays at 1.
        await anna.Do("POST v1/userv2/update/", new { UserId = ben.Id, Privacy = 0, Userlevel = 8 });

        var updated = await anna.Get("v1/userv2");
        Assert.Equal((0, 0), ((int)updated["Privacy"]!, (int)updated["Userlevel"]!));
        Assert.Equal(1, (int)(await ben.Get("v1/userv2"))["Privacy"]!);
    }

    [Fact]
    public async Task TheSharedGuestAccountCannotBeTakenOver()
    {
        var settings = SharedSettings.Load();
        var guest = await Guest();

        Assert.Equal(("guest", 1), (guest.Id, (int)guest.User["Userlevel"]!));
        // The old password is correct here, so the refusal is about the account and not about the
        // password.
        Assert.Equal(Forbidden, await guest.Status("PUT v1/userv2/change", Change(settings.GuestPassword, "Mine1234")));
        Assert.Equal(Forbidden, await guest.Status("POST v1/userv2/delete"));
    }

    [Fact]
    public async Task DeletingAnAccountTakesItsPostsFilesAndFriendshipsAlong()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        await anna.Befriend(ben);
        await anna.Do($"POST v1/storage/postFile/19/{await anna.Post()}/", Client.Png());

        await anna.Do("POST v1/userv2/delete");

        Assert.Equal(Unauthorized, await NewDevice().LogIn(anna.Email));
        Assert.Empty(await ben.Column("v1/friends", "Friends", "UserId"));
        Assert.Empty(await ben.Column($"v1/feed/public/{long.MaxValue}", "Files", "Id"));
        // The folder held the file posted above, so an empty folder means that it went with the
        // account and was not merely hidden.
        Assert.Empty(Directory.GetFiles(Path.Combine(DataFolder, "files")));
    }

    [Fact]
    public async Task LanguageFilesCarryTheListedVersionWhichHoldsOverARestart()
    {
        // The listed versions are read before an hour passes and the back end restarts, and the
        // German file after it. They must still agree, so a version cannot depend on the time of
        // the start.
        var versions = await NewDevice().Column("v2/language/moravel", "Versions", "Version");
        Pass(TimeSpan.FromHours(1));
        await Restart();

        var german = await NewDevice().Get("v2/language/moravel/de");
        var global = german["groups"]!.AsArray().Single(group => (string?)group!["key"] == "global")!["items"]!.AsArray();
        Assert.Equal([$"{german["Version"]}", $"{german["Version"]}"], versions);
        Assert.Equal("Heute", (string?)global.Single(item => (string?)item!["key"] == "today")!["value"], ignoreCase: true);
    }

    /// <summary>
    /// The running back end already holds this port, so starting a second one on it has to fail
    /// with an exception that its caller can catch.
    /// </summary>
    [Fact]
    public Task ATakenPortIsReported() => Assert.ThrowsAsync<IOException>(() =>
        BackEnd.StartAsync(new BackEndOptions { Port = BackEnd.Address.Port, DataFolder = DataFolder }));

    /// <summary>
    /// Fills in the form behind a reset link, with the same password in both fields, and returns
    /// the page's text. PostAsync does not throw on an error status, so the refusal pages can be
    /// read too.
    /// </summary>
    private async Task<string> SetPassword(Uri link, string password)
    {
        using var form = new FormUrlEncodedContent([new("Password", password), new("Confirmation", password)]);
        using var answer = await Http.PostAsync(link, form);
        return await answer.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// Passwords travel as hashes, so the server's form check sees those; the confirmation is made
    /// to match the new one.
    /// </summary>
    private static object Change(string from, string to) =>
        new { OldPassword = Client.Hash(from), NewPassword = Client.Hash(to), NewPasswordConfirmed = Client.Hash(to) };
}
