using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using MV.Server.Site;

namespace MV.Server.Accounts;

/// <summary>
/// A reset mails a link, which lets its holder choose a new password on a page of the back-end. Anybody can ask for one,
/// so the old password holds until the new one is set. Every link stays good for an hour or until the password changes,
/// whichever comes first, and so one that is asked for later spoils none that was sent before. The mail holds no password.
/// </summary>
internal static class PasswordReset
{
    private const int MinPasswordLength = 6;

    private static readonly TimeSpan LinkLifetime = TimeSpan.FromHours(1);

    public static void Map(Routes routes)
    {
        routes.Put("v1/password", Request).WithoutToken();
        routes.Get("/reset/{token}", call => Find(call) is null ? Gone(call) : Render(call, "reset")).WithoutToken();
        routes.Post("/reset/{token}", Use).WithoutToken();
    }

    /// <summary>Answers the same whether the address has an account or not.</summary>
    private static void Request(Call call)
    {
        var request = call.Body<EmailRequest>();
        var email = request.Email.Trim();
        call.Server.Throttle.Spend($"reset-from:{call.Source}", call.Server.Limits.ResetsPerSource);
        call.Server.Throttle.Spend($"reset-of:{email.ToUpperInvariant()}", call.Server.Limits.ResetsPerAccount);
        if (call.Db.FindUserByEmail(email) is not { IsGuest: false } user)
        {
            return;
        }

        // The key of the links lives until the last of them has run out.
        var expires = call.Db.Now + LinkLifetime.Ticks;
        var key = user.ResetDigest is { } kept && user.ResetExpiresAt > call.Db.Now ? kept : Tokens.Random();
        call.Db.Run(
            "UPDATE Users SET ResetDigest = @key, ResetExpiresAt = @expires WHERE UserId = @UserId",
            new { key, expires, user.UserId });

        var link = new Uri(call.Server.Address, $"reset/{TokenOf(user with { ResetDigest = key }, expires)}");
        // Whoever asks names the language too, so it is taken only for an account that has none of its own.
        var language = user.Language is { Length: > 0 } own ? own : request.LanguageIsoTwoLetterCode;
        var (subject, text) = Mail(user.UserName, link, language);
        call.Server.Say($"A reset link is in {call.Server.Outbox.Send(user, subject, text, call.Db.Now)}");
    }

    /// <summary>In the account's language, which a stranger who asks for the mail cannot choose.</summary>
    private static (string Subject, string Text) Mail(string name, Uri link, string? language) => User.LanguageOf(language) switch
    {
        "de" => ("Neues Moravel-Passwort wählen", $"""
            Hallo {name},

            jemand hat ein neues Passwort für dein Moravel-Konto angefordert. Wenn du es warst, wähle hier innerhalb einer Stunde eins:

            {link}

            Wenn nicht, ignoriere diese Mail einfach: Dein Passwort bleibt, wie es ist.
            """),
        _ => ("Choose a new Moravel password", $"""
            Hello {name},

            somebody asked for a new password for your Moravel account. If it was you, choose one here within the hour:

            {link}

            If it was not you, ignore this mail: your password stays as it is.
            """),
    };

    private static Page Use(Call call)
    {
        var password = call.Form("Password");
        if (password.Length < MinPasswordLength || password != call.Form("Confirmation"))
        {
            const string Error = "The password needs at least six characters, twice the same. / "
                + "Das Passwort braucht mindestens sechs Zeichen, zweimal gleich.";
            return Render(call, "reset", $"<p><b>{Error}</b></p>", StatusCodes.Status400BadRequest);
        }

        if (Find(call) is not { } user)
        {
            return Gone(call);
        }

        AccountRoutes.SetPassword(call.Db, user, Passwords.AppHash(password, call.Server.Options.Settings), keptLoginId: null);
        return Render(call, "reset-done");
    }

    /// <summary>The user whose link the route holds, while it is good.</summary>
    private static User? Find(Call call)
    {
        var parts = call.Text("token").Split('.');
        if (parts is not [var id, var expiresText, _]
            || !long.TryParse(expiresText, out var expires)
            || expires <= call.Db.Now
            || !Base64Url.IsValid(id)
            || call.Db.FindUser(Encoding.UTF8.GetString(Base64Url.DecodeFromChars(id))) is not { ResetDigest: not null } user
            || user.ResetExpiresAt <= call.Db.Now)
        {
            return null;
        }

        var given = Encoding.UTF8.GetBytes(call.Text("token"));
        return CryptographicOperations.FixedTimeEquals(given, Encoding.UTF8.GetBytes(TokenOf(user, expires))) ? user : null;
    }

    /// <summary>Signed with the user's key and their password's digest, which the next password replaces.</summary>
    private static string TokenOf(User user, long expires)
    {
        var id = Base64Url.EncodeToString(Encoding.UTF8.GetBytes(user.UserId));
        var signed = Encoding.UTF8.GetBytes($"{id}.{expires}.{user.PasswordDigest}");
        var signature = HMACSHA256.HashData(Encoding.UTF8.GetBytes(user.ResetDigest!), signed);
        return $"{id}.{expires}.{Base64Url.EncodeToString(signature)}";
    }

    private static Page Gone(Call call) => Render(call, "reset-gone", status: StatusCodes.Status404NotFound);

    private static Page Render(Call call, string name, string message = "", int status = StatusCodes.Status200OK)
    {
        // The link is the secret: it must not go on to another site, nor stay in a cache.
        call.Http.Response.Headers.CacheControl = "no-store";
        call.Http.Response.Headers["Referrer-Policy"] = "no-referrer";
        return SiteRoutes.Frame(call, Resources.Text($"Pages/{name}").Replace("{message}", message), status);
    }
}
