using System.Net;
using System.Security.Cryptography;

namespace MV.Server.Accounts;

internal static class LoginRoutes
{
    private const string LowestAppVersion = "1.0.0";
    private const int MaxEmailLength = 254;
    private const int MinNameLength = 3;
    private const int MaxNameLength = 200;

    public static void Map(Routes routes)
    {
        routes.Post("v1/loginv2", LogIn).WithoutToken();
        routes.Put("v1/loginv2/register", Register).WithoutToken();
        routes.Post("v1/loginv2/renew", Renew).WithoutToken();
        routes.Put("v1/loginv2/logout", LogOut).WithoutToken();
        routes.Get("v1/loginv2/autologin", call => LoginData(call, call.Caller, call.Login));
    }

    private static object LogIn(Call call)
    {
        var credentials = Tokens.Decode(call.Header("Authorization"), "Basic") ?? "";
        var colon = credentials.LastIndexOf(':');
        var user = colon < 0 ? null : call.Db.FindUserByEmail(credentials[..colon]);
        if (user is null || !Admits(call.Db, user, credentials[(colon + 1)..]))
        {
            throw Refusal.Unauthorized();
        }

        return LoginData(call, user, Tokens.LogIn(call, user));
    }

    private static bool Admits(Db db, User user, string appHash)
    {
        if (Passwords.Matches(appHash, user.PasswordDigest))
        {
            return true;
        }

        var usesResetPassword = user.ResetExpiresAt > db.Now && Passwords.Matches(appHash, user.ResetDigest);
        if (usesResetPassword)
        {
            AccountRoutes.SetPassword(db, user, appHash, keptLoginId: null);
        }

        return usesResetPassword;
    }

    private static object Register(Call call)
    {
        var form = call.Body<Registration>();
        var (email, name) = (form.Email.Trim(), form.UserName.Trim());
        Refusal.UnlessWellFormed(IsEmail(email), "e-mail address");
        Refusal.UnlessWellFormed(name.Length is >= MinNameLength and <= MaxNameLength && !name.Any(char.IsControl), "user name");
        Refusal.UnlessWellFormed(Passwords.IsAppHash(form.Password), "password hash");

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

        if (!call.Db.TryAdd(user))
        {
            throw call.Db.FindUserByEmail(email) is null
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

    private static bool IsEmail(string text) =>
        text.Length <= MaxEmailLength && !text.Any(char.IsControl) && text.Split('@') is [_, var domain] && domain.Contains('.');

    private sealed record Registration(
        string Email, string Password, string UserName, string? LanguageIsoTwoLetterCode = null, bool ParticipateInBeta = false);
}
