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
        Assert.Equal(anna.Id, (await LogIn("ANNA@example.test")).Id);
        Assert.Equal(Unauthorized, await NewDevice().LogIn(anna.Email, "wrong"));
        Assert.Equal(Conflict, await NewDevice().Register("Other", anna.Email));
        Assert.Equal(ExpectationFailed, await NewDevice().Register("anna", "other@example.test"));
        Assert.Equal(BadRequest, await NewDevice().Register("Other", "no address"));
    }

    [Fact]
    public async Task TokensSurviveARestartExpireAndAreRenewedOnlyByTheirDevice()
    {
        var anna = await NewUser("anna");
        await Restart();
        Assert.Equal(OK, await anna.Status("GET /test/api/v1/loginv2/autologin"));

        Pass(BackEnd.AccessTokenLifetime);
        Assert.Equal(Unauthorized, await anna.Status("GET v1/userv2"));

        var thief = NewDevice();
        thief.RefreshToken = anna.RefreshToken;
        Assert.Equal(Unauthorized, await thief.Status("POST v1/loginv2/renew"));

        Assert.Empty((await anna.Do("POST v1/loginv2/renew")).Bytes);
        Assert.Equal(OK, await anna.Status("GET v1/userv2"));

        await anna.Do("PUT v1/loginv2/logout");
        Assert.Equal(Unauthorized, await anna.Status("GET v1/userv2"));
        Assert.Equal(Unauthorized, await anna.Status("POST v1/loginv2/renew"));
    }

    [Fact]
    public async Task NoSecretIsStoredAsItTravels()
    {
        var anna = await NewUser("anna");
        await BackEnd.DisposeAsync();

        var stored = string.Concat(Directory.GetFiles(DataFolder).Select(file => File.ReadAllText(file, Encoding.Latin1)));
        var accessToken = Encoding.UTF8.GetString(Convert.FromBase64String(anna.Authorization!.Split(' ')[1]));
        Assert.Contains(anna.Email, stored);
        string[] secrets = [Client.Hash(Client.Password), accessToken, anna.RefreshToken!, anna.PushToken];
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, stored));
    }

    [Fact]
    public async Task AResetPasswordReplacesTheOldOneOnlyOnceItIsUsed()
    {
        var anna = await NewUser("anna");
        await NewDevice().Do("PUT v1/password", new { Email = "unknown@example.test" });
        await NewDevice().Do("PUT v1/password", new { anna.Email });
        var password = File.ReadLines(Assert.Single(Directory.GetFiles(Path.Combine(DataFolder, "outbox")))).Last();

        Assert.Equal(OK, await NewDevice().LogIn(anna.Email));
        Assert.Equal(OK, await NewDevice().LogIn(anna.Email, password));
        Assert.Equal(Unauthorized, await NewDevice().LogIn(anna.Email));
    }

    [Fact]
    public async Task ChangingThePasswordNeedsTheOldOneAndLogsOtherDevicesOut()
    {
        var anna = await NewUser("anna");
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
        Assert.Equal(Forbidden, await guest.Status("PUT v1/userv2/change", Change(settings.GuestPassword, "Mine1234")));
        Assert.Equal(Forbidden, await guest.Status("POST v1/userv2/delete"));
    }

    [Fact]
    public async Task DeletingAnAccountTakesItsPostsFilesAndFriendshipsAlong()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        await anna.Befriend(ben);
        await anna.Do($"POST v1/storage/postFile/19/{await anna.Post()}/", new byte[] { 1 });

        await anna.Do("POST v1/userv2/delete");

        Assert.Equal(Unauthorized, await NewDevice().LogIn(anna.Email));
        Assert.Empty(await ben.Column("v1/friends", "Friends", "UserId"));
        Assert.Empty(await ben.Column($"v1/feed/public/{long.MaxValue}", "Files", "Id"));
        Assert.Empty(Directory.GetFiles(Path.Combine(DataFolder, "files")));
    }

    [Fact]
    public async Task LanguageFilesCarryTheListedVersionWhichHoldsOverARestart()
    {
        var versions = await NewDevice().Column("v2/language/moravel", "Versions", "Version");
        Pass(TimeSpan.FromHours(1));
        await Restart();

        var german = await NewDevice().Get("v2/language/moravel/de");
        var global = german["groups"]!.AsArray().Single(group => (string?)group!["key"] == "global")!["items"]!.AsArray();
        Assert.Equal([$"{german["Version"]}", $"{german["Version"]}"], versions);
        Assert.Equal("Heute", (string?)global.Single(item => (string?)item!["key"] == "today")!["value"], ignoreCase: true);
    }

    [Fact]
    public Task ATakenPortIsReported() => Assert.ThrowsAsync<IOException>(() =>
        BackEnd.StartAsync(new BackEndOptions { Port = BackEnd.Address.Port, DataFolder = DataFolder }));

    private static object Change(string from, string to) =>
        new { OldPassword = Client.Hash(from), NewPassword = Client.Hash(to), NewPasswordConfirmed = Client.Hash(to) };
}
