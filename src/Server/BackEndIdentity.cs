using System.Security.Cryptography;
using System.Text;

namespace MV.Server;

/// <summary>
/// Which data folder a back-end serves: a secret kept in the folder, written once, with which the back-end answers a
/// challenge. Only whoever can read the folder can tell the right answer, so an app finds out whether the back-end on a
/// port is the one of its own data folder, without anything secret crossing the line.
/// </summary>
public static class BackEndIdentity
{
    public const string Route = "/identity/{challenge}";

    private const string FileName = "identity";
    private const int SecretBytes = 32;

    /// <summary>The folder's secret, made the first time. Of two processes that make it at once, the first one's holds.</summary>
    /// <exception cref="IOException">The folder cannot be used.</exception>
    public static byte[] Of(string dataFolder)
    {
        var path = Path.Combine(Directory.CreateDirectory(dataFolder).FullName, FileName);
        if (!File.Exists(path))
        {
            // Written whole beside it and then moved, so that nobody reads half of it.
            var draft = $"{path}.{Guid.NewGuid():N}";
            File.WriteAllText(draft, Convert.ToHexString(RandomNumberGenerator.GetBytes(SecretBytes)));
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(draft, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }

            try
            {
                File.Move(draft, path, overwrite: false);
            }
            catch (IOException) when (File.Exists(path))
            {
                File.Delete(draft);
            }
        }

        var text = File.ReadAllText(path).Trim();
        return text.Length == SecretBytes * 2 && text.All(char.IsAsciiHexDigit)
            ? Convert.FromHexString(text)
            : throw new IOException($"The back-end's identity in {path} is damaged. Delete the file to make a new one.");
    }

    /// <summary>What the back-end of the folder with this secret answers to the challenge.</summary>
    public static string Answer(byte[] secret, string challenge) =>
        Convert.ToHexString(HMACSHA256.HashData(secret, Encoding.UTF8.GetBytes(challenge)));
}
