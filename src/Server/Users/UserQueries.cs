/*
 * Looks up and adds rows of the Users table as extensions of Db. The Find methods give null when
 * no row matches, and User turns that null into a not-found refusal, for callers that can't go on
 * without the row. TryAdd also stores the name that SearchNameOf derives, so "Anna.B" can be found
 * as "anna_b".
 */
namespace MV.Server.Users;

internal static class UserQueries
{
    public static User? FindUser(this Db db, string userId) =>
        db.First<User>("SELECT * FROM Users WHERE UserId = @userId", new { userId });

    public static User User(this Db db, string userId) => db.FindUser(userId) ?? throw Refusal.NotFound("user");

    /// <summary>
    /// Blanks around the address are trimmed but its case is kept, so whether case matters is up to
    /// the column.
    /// </summary>
    public static User? FindUserByEmail(this Db db, string email) =>
        db.First<User>("SELECT * FROM Users WHERE Email = @email", new { email = email.Trim() });

    public static User? FindUserByViewerId(this Db db, long id) =>
        db.First<User>("SELECT * FROM Users WHERE ContentViewerId = @id", new { id });

    /// <summary>
    /// Takes a MessageRecipientId, which is a column of its own, so a ContentViewerId must not be
    /// passed here.
    /// </summary>
    public static User? FindUserByChatId(this Db db, long id) =>
        db.First<User>("SELECT * FROM Users WHERE MessageRecipientId = @id", new { id });

    /// <summary>A name as the app searches for it: in lower case, with "_" for a dot.</summary>
    public static string SearchNameOf(string name) => name.ToLowerInvariant().Replace('.', '_');

    /// <returns>False when the id, the name or the e-mail address is taken.</returns>
    public static bool TryAdd(this Db db, User user) => 0 < db.Run(
        """
        INSERT OR IGNORE INTO Users
            (UserId, UserName, SearchName, Name, Email, PasswordDigest, Language, Level, IsPublic, UserBg, AcceptedTerms)
        VALUES (@UserId, @UserName, @searchName, @Name, @Email, @PasswordDigest, @Language,
            @Level, @IsPublic, @UserBg, @AcceptedTerms)
        """,
        new
        {
            user.UserId,
            user.UserName,
            searchName = SearchNameOf(user.UserName),
            user.Name,
            user.Email,
            user.PasswordDigest,
            user.Language,
            user.Level,
            user.IsPublic,
            user.UserBg,
            user.AcceptedTerms,
        });
}
