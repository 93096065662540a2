/*
 * Adds the guest, administrator and support accounts whose ids are not in the database yet, so
 * running it again leaves existing ones, passwords included, as they are.
 */
using MV.Server.Import;

namespace MV.Server.Accounts;

/// <summary>The accounts that the app's settings name.</summary>
internal static class BuiltInAccounts
{
    private const string AdminId = "admin";

    public static void Ensure(Db db, SharedSettings settings)
    {
        Ensure(Manifest.Guest, "Guest", settings.GuestEmail, settings.GuestPassword, UserLevel.Demo);
        Ensure(AdminId, "Administrator", settings.AdminEmail, settings.AdminPassword, UserLevel.Admin);

        // Nobody knows this password. To answer as the support, reset it.
        Ensure(Manifest.Maker, "Moravel", settings.SupportEmail, Passwords.MakeUp(), UserLevel.User);

        void Ensure(string id, string name, string email, string password, UserLevel level)
        {
            if (email != "" && password != "" && db.FindUser(id) is null)
            {
                // Hashed first as the app does it, because a login sends that hash and
                // Passwords.Matches checks it against the digest.
                var digest = Passwords.Digest(Passwords.AppHash(password, settings));
                db.TryAdd(new User { UserId = id, UserName = name, Email = email, PasswordDigest = digest, Level = level });
            }
        }
    }
}
