using System.Net;
using System.Security.Cryptography;

namespace MV.Server.Accounts;

internal static class LoginRoutes
{
    private const string LowestAppVersion = "1.0.0";

    public static void Map(Routes routes)
    {
        routes.Post("v1/loginv2", LogIn).WithoutToken();
        routes.Put("v1/loginv2/register", Register).WithoutToken();
        routes.Post("v1/loginv2/renew", Renew).WithoutToken();
        routes.Put("v1/loginv2/logout", LogOut).WithoutToken();
        routes.Get("v1/loginv2/autologin", call => LoginData(call, call.Caller, call.Login));
    }

    /// <summary>
    /// An unknown address costs as much time as a wrong password, so the time does not tell which addresses have accounts.
    /// </summary>
    private static object LogIn(Call call)
    {
        var credentials = Tokens.Decode(call.Header("Authorization"), "Basic") ?? "";
        var colon = credentials.LastIndexOf(':');
        var (email, appHash) = colon < 0 ? ("", "") : (credentials[..colon].Trim(), credentials[(colon + 1)..]);
        var user = call.Db.FindUserByEmail(email);
        var matches = Passwords.Matches(appHash, user?.PasswordDigest ?? Passwords.Unknown);
        var guesses = new Guesses(call, email, user, call.Header("DeviceId"));

        // The guest's password ships with the app: guessing it gains nothing, and a wait would keep every guest out.
        if (user is not { IsGuest: true } || !matches)
        {
            guesses.Wait();
        }

        if (!matches)
        {
            guesses.CountWrong();
            throw Refusal.Unauthorized();
        }

        return LoginData(call, user!, Tokens.LogIn(call, user!));
    }

    private static object Register(Call call)
    {
        var form = call.Body<Registration>();
        var (email, name) = (form.Email.Trim(), Names.Kept(form.UserName));
        Refusal.UnlessWellFormed(Names.IsEmail(email), "e-mail address");
        Refusal.UnlessWellFormed(name is not null, "user name");
        Refusal.UnlessWellFormed(Passwords.IsAppHash(form.Password), "password hash");

        // Counted only now: what is malformed told nothing and stored nothing, so it must not use up everybody's registrations.
        call.Server.Throttle.Spend($"register-from:{call.Source}", call.Server.Limits.RegistrationsPerSource);
        var nameIsTaken = call.Db.Any("SELECT 1 FROM Users WHERE name_key(UserName) = @key", new { key = Names.KeyOf(name) });

        // An address that looks like one of another account would pass for it wherever addresses are shown.
        var emailIsTaken = call.Db.Any(
            "SELECT 1 FROM Users WHERE address_key(Email) = @key", new { key = Names.AddressKeyOf(email) });

        var user = new User
        {
            UserId = Guid.NewGuid().ToString(),
            UserName = name,
            Email = email,
            PasswordDigest = Passwords.Digest(form.Password),
            Language = User.LanguageOf(form.LanguageIsoTwoLetterCode),
            Level = form.ParticipateInBeta ? UserLevel.Beta : UserLevel.User,
            UserBg = RandomNumberGenerator.GetInt32(User.RingColours),
        };

        if (nameIsTaken || emailIsTaken || !call.Db.TryAdd(user))
        {
            throw nameIsTaken || (!emailIsTaken && call.Db.FindUserByEmail(email) is null)
                ? new Refusal(HttpStatusCode.ExpectationFailed, "The user name is taken.")
                : new Refusal(HttpStatusCode.Conflict, "The e-mail address is taken.");
        }

        return LoginData(call, call.Db.User(user.UserId), Tokens.LogIn(call, user));
    }

    private static void Renew(Call call) => Tokens.Renew(call, Tokens.RenewableLogin(call) ?? throw Refusal.Unauthorized());

    /// <summary>Succeeds for dead tokens too, since a 401 would make the app renew them and log out a second time.</summary>
    private static void LogOut(Call call)
    {
        var login = Tokens.RenewableLogin(call) ?? call.Db.LoginOf(call.Header("Authorization"));
        call.Db.Run("DELETE FROM Logins WHERE Id = @Id", new { login?.Id });
    }

    private static object LoginData(Call call, User user, Login login) => new
    {
        User = UserData.Own(call.Db, user, login),
        Version = LowestAppVersion,
        StorageBaseUrl = $"{call.Server.Address}public/",
    };

    private sealed record Registration(
        string Email, string Password, string UserName, string? LanguageIsoTwoLetterCode = null, bool ParticipateInBeta = false);
}
