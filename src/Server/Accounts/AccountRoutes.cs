namespace MV.Server.Accounts;

/// <summary>What users change about their own account.</summary>
internal static class AccountRoutes
{
    public static void Map(Routes routes)
    {
        PasswordReset.Map(routes);
        routes.Put("v1/userv2/change", ChangePassword).ForMembers();
        routes.Put("v1/userv2/AcceptTos", AcceptTerms);
        routes.Post("v1/userv2/update", Update).ForMembers();
        routes.Post("v1/userv2/delete", Delete).ForMembers();
        routes.Delete("v1/userv2/picture", call => call.Server.Files.RemoveProfilePicture(call.Db, call.Me)).ForMembers();
    }

    /// <summary>Also logs the user's other devices out, and spoils every reset link.</summary>
    public static void SetPassword(Db db, User user, string appHash, long? keptLoginId) => db.Run(
        """
        UPDATE Users SET PasswordDigest = @digest, ResetDigest = NULL, ResetExpiresAt = 0 WHERE UserId = @UserId;
        DELETE FROM Logins WHERE UserId = @UserId AND Id IS NOT @keptLoginId
        """,
        new { digest = Passwords.Digest(appHash), user.UserId, keptLoginId });

    /// <summary>The old password is guessed as slowly as at the login: each wrong one counts as a wrong login of this device.</summary>
    private static void ChangePassword(Call call)
    {
        var change = call.Body<PasswordChange>();
        Refusal.UnlessWellFormed(
            Passwords.IsAppHash(change.NewPassword) && change.NewPassword == change.NewPasswordConfirmed, "new password");
        var guesses = new Guesses(call, call.Caller.Email, call.Caller, call.Login.DeviceId);
        guesses.Wait();
        if (!Passwords.Matches(change.OldPassword, call.Caller.PasswordDigest))
        {
            guesses.CountWrong();
            throw Refusal.Forbidden();
        }

        SetPassword(call.Db, call.Caller, change.NewPassword, call.Login.Id);
    }

    private static void AcceptTerms(Call call) =>
        call.Db.Run("UPDATE Users SET AcceptedTerms = @CurrentTerms WHERE UserId = @Me", new { User.CurrentTerms, call.Me });

    /// <summary>The app sends the whole user record, of which only the privacy is the user's to set.</summary>
    private static void Update(Call call)
    {
        var privacy = call.Body<AccountUpdate>().Privacy;
        Refusal.UnlessWellFormed(Enum.IsDefined(privacy), "privacy");
        call.Db.Run("UPDATE Users SET IsPublic = @privacy WHERE UserId = @Me", new { privacy, call.Me });
    }

    private static void Delete(Call call)
    {
        call.Server.Files.RemoveAllOf(call.Db, call.Me);
        call.Db.Run("DELETE FROM Users WHERE UserId = @Me", new { call.Me });
    }

    private sealed record PasswordChange(string OldPassword, string NewPassword, string NewPasswordConfirmed);

    private sealed record AccountUpdate(Privacy Privacy);
}
