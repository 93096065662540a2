/*
 * Checks what a phone's stores keep on disk, through restarts, damaged files and killed runs. A
 * test starts a blank phone, writes through the current world's services, and often restarts the
 * phone with a callback that changes its files while it is off. What the stores then return is
 * compared with what was written. The helpers at the end open the preferences and list the files
 * of the phone's system folder.
 */
using System.Text;
using MV.Engine.Platform;
using MV.Engine.Platform.Stores;
using MV.Tests.Support;

namespace MV.Phone.Tests;

public sealed class StoreTests
{
    private const string Secret = "a secret worth keeping";

    /// <summary>
    /// Looked up anew on each use, so that calls after a restart reach the store of the world that
    /// is then current.
    /// </summary>
    private static IProtectedStore Protected => World.Current.Services.Get<IProtectedStore>();

    [Fact]
    public void SecretsSurviveARestartAndNeverLieOnDiskInTheClear()
    {
        using var phone = TestPhone.Blank();
        var id = phone.Phone.Device.UniqueId;
        SaveToken();
        // There is no Save after this Set, so the value has to be gone after the restart, unlike
        // the token.
        Preferences().Set("Unsaved", "lost");
        // The name holds a path separator and dots, yet it must come back unchanged from Names and
        // must not decide where the file lies.
        Protected.Write("../key of mia", Secret);

        phone.Restart();

        Assert.Equal(id, phone.Phone.Device.UniqueId);
        Assert.Equal(Secret, Preferences().Get("Token"));
        Assert.False(Preferences().Has("Unsaved"));
        Assert.Equal(Secret, Protected.Read("../key of mia"));
        Assert.Equal(["../key of mia"], Protected.Names);
        // Latin1 turns each byte into one character, so this is a plain search through the bytes.
        // Lock files are left out of it.
        Assert.All(SystemFiles(phone).Where(path => !path.EndsWith(".lock")), path =>
        {
            Assert.DoesNotContain("secret", Encoding.Latin1.GetString(File.ReadAllBytes(path)));
            Assert.True(OperatingSystem.IsWindows()
                || File.GetUnixFileMode(path) == (UnixFileMode.UserRead | UnixFileMode.UserWrite));
        });
    }

    [Fact]
    public void AnotherPassPhraseOrSaltFindsNothingAndClearingSparesTheProtectedStore()
    {
        using var phone = TestPhone.Blank();
        SaveToken();
        Protected.Write("key", Secret);

        Assert.Null(Preferences(passPhrase: "other").Get("Token"));
        Assert.Null(Preferences(salt: "other").Get("Token"));

        // Both changes of the preferences, the deletion and its Save, come before the restart, and
        // the protected entry must outlast them.
        Preferences().Delete("Token");
        Preferences().Save();
        phone.Restart();
        Assert.Null(Preferences().Get("Token"));
        Assert.Equal(Secret, Protected.Read("key"));
    }

    [Theory]
    [InlineData("flipped")]
    [InlineData("cut")]
    [InlineData("garbage everywhere")]
    public void DamagedFilesReadAsEmptyAndCanBeWrittenAgain(string damage)
    {
        using var phone = TestPhone.Blank();
        SaveToken();
        Protected.Write("key", Secret);

        // Only the sealed files are damaged, except in the last case, where every system file is
        // overwritten with two bytes.
        var files = SystemFiles(phone).Where(path => damage == "garbage everywhere" || path.EndsWith(".sealed")).ToList();
        phone.Restart(whileOff: () => files.ForEach(path =>
        {
            var bytes = File.ReadAllBytes(path);
            // "flipped" inverts just the last byte and keeps the length, "cut" leaves the first
            // nine bytes.
            File.WriteAllBytes(path,
                damage switch { "flipped" => [.. bytes[..^1], (byte)~bytes[^1]], "cut" => bytes[..9], _ => [1, 2] });
        }));

        Assert.Null(Preferences().Get("Token"));
        Assert.Null(Protected.Read("key"));
        Protected.Write("key", Secret);
        Assert.Equal(Secret, Protected.Read("key"));
    }

    [Theory]
    [InlineData("torn")]
    [InlineData("flipped")]
    [InlineData("garbage behind")]
    public void ALogReadsUpToItsLastWholeRecordAndTheNextRecordTakesThePlaceOfWhatIsBroken(string damage)
    {
        using var phone = TestPhone.Blank();
        Protected.Append("queue", "one");
        Protected.Append("queue", Secret);
        var log = Assert.Single(SystemFiles(phone), path => path.EndsWith(".log"));

        phone.Restart(whileOff: () =>
        {
            var bytes = File.ReadAllBytes(log);
            // "torn" takes five bytes off the end and "flipped" spoils the last byte, so both hit
            // only the second record. The last case leaves both records whole and adds 40 bytes
            // behind them.
            File.WriteAllBytes(log, damage switch
            {
                "torn" => bytes[..^5],
                "flipped" => [.. bytes[..^1], (byte)~bytes[^1]],
                _ => [.. bytes, .. Enumerable.Repeat((byte)7, 40)],
            });
        });

        string[] whole = damage == "garbage behind" ? ["one", Secret] : ["one"];
        Assert.Equal(whole, Protected.ReadLog("queue"));
        Protected.Append("queue", "three");
        // The new record must follow directly on the whole ones; were it written behind the broken
        // bytes, reading would stop before it.
        Assert.Equal([.. whole, "three"], Protected.ReadLog("queue"));
    }

    [Fact]
    public void ALogIsReplacedAtOnceNeverLiesInTheClearAndMeansNothingUnderAnotherName()
    {
        using var phone = TestPhone.Blank();
        Protected.Append("first", Secret);
        Protected.Append("second", "other");
        Protected.WriteLog("first", ["replaced", Secret]);
        Protected.Write("first", "a secret beside it");

        Assert.Equal(["replaced", Secret], Protected.ReadLog("first"));
        Assert.Equal(["first", "second"], Protected.Names.Order());
        Assert.All(SystemFiles(phone).Where(path => !path.EndsWith(".lock")), path =>
            Assert.DoesNotContain("secret", Encoding.Latin1.GetString(File.ReadAllBytes(path))));

        var logs = SystemFiles(phone).Where(path => path.EndsWith(".log")).ToList();
        // The second log holds one short entry and the first a longer text besides another, so the
        // smaller file is the second one.
        var second = logs.Single(path => new FileInfo(path).Length < logs.Max(each => new FileInfo(each).Length));
        // The first log's bytes now lie under the second one's file name, and must read as an
        // empty log there.
        phone.Restart(whileOff: () => File.Copy(logs.Single(path => path != second), second, overwrite: true));
        Assert.Empty(Protected.ReadLog("second"));
        Assert.Equal(["first"], Protected.Names);

        Protected.Delete("first");
        Assert.Empty(Protected.ReadLog("first"));
        Assert.Null(Protected.Read("first"));
        // Writing an empty list has to remove the file, not leave an empty one.
        Protected.WriteLog("second", []);
        Assert.DoesNotContain(SystemFiles(phone), path => path.EndsWith(".log") || path.EndsWith(".sealed"));
    }

    [Fact]
    public void TheDraftsOfAKilledRunGoAtTheNextStart()
    {
        using var phone = TestPhone.Blank();
        var document = Path.Join(phone.Phone.Folder.App, "user", "notes.json");
        var draft = $"{document}.1.killed.tmp";
        AtomicFile.Write(document, "whole");

        phone.Restart(whileOff: () => File.WriteAllText(draft, "ha"));
        // The draft may still be there when the restart returns, so its removal is waited for.
        phone.WaitUntil(() => !File.Exists(draft));

        Assert.Equal("whole", File.ReadAllText(document));
    }

    [Theory]
    [InlineData("default", "already running")]
    [InlineData("../elsewhere", "no device name")]
    [InlineData("", "no device name")]
    public void APhoneThatCannotStartSaysWhyAndLeavesTheRunningOneAlone(string name, string reason)
    {
        using var folder = new TempFolder();
        using var first = new SimulatedPhone(new PhoneOptions { DataFolder = folder.Path });

        var refusal = Assert.Throws<PhoneException>(
            () => new SimulatedPhone(new PhoneOptions { DataFolder = folder.Path, DeviceName = name }));

        Assert.Contains(reason, refusal.Message);
        // The refused phone must not have replaced the current world on its way to failing.
        Assert.Same(first.World, World.Current);
    }

    private static IPreferenceStore Preferences(string passPhrase = "phrase", string salt = "salt") =>
        World.Current.Services.Get<IPreferences>().Open(passPhrase, salt);

    private static string[] SystemFiles(TestPhone phone) =>
        Directory.GetFiles(phone.Phone.Folder.System, "*", SearchOption.AllDirectories);

    private static void SaveToken()
    {
        Preferences().Set("Token", Secret);
        Preferences().Save();
    }
}
