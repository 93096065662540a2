namespace MV.Server.Accounts;

/// <summary>Stands in for e-mail: each message is a text file.</summary>
internal sealed class Outbox(string folder)
{
    public string Folder => folder;

    /// <returns>The file's path.</returns>
    public string Send(User user, string subject, string text, long now)
    {
        var path = Path.Combine(
            PrivateFiles.Folder(folder).FullName, $"{new DateTime(now):yyyyMMdd-HHmmss-fff}-{user.UserId}-{Guid.NewGuid().ToString("N")[..8]}.txt");
        PrivateFiles.WriteAllText(path, $"To: {user.Email}\nSubject: {subject}\n\n{text}\n");
        return path;
    }
}
