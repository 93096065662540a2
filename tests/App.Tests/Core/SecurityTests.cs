/*
 * Pins hashes and ciphers to fixed values, so a change of encoding, padding or key derivation
 * shows up as a failed comparison. The world holds settings loaded without environment variables,
 * which keeps the results the same on each machine. Where a key pair is new and no fixed value can
 * exist, the test checks the format and a round trip instead.
 */
using MV.Core;
using MV.Core.Security;

namespace MV.App.Tests.Core;

/// <summary>Accounts and chat partners depend on the exact bytes. The expected values were computed with openssl.</summary>
public sealed class SecurityTests : IDisposable
{
    /// <summary>
    /// Holds the private parts as well as the modulus, because Decrypt takes its key in this XML
    /// form.
    /// </summary>
    private const string OpensslKey =
        "<RSAKeyValue><Modulus>w9r8ZFjlEPG0pwHHHzNFCYXjNZKwSjLRVh1s/YfC4haNkpIKrkCGqShld3b4APErCp5tk53O0+TKq1zeWOrFfPjHDG"
        + "Yr2oPFpTasWFyHZYpN6h5wjyTuUG/GxJ5QIF57guoTDwcK4JnSJRsZaF9uJxVcckloFqNXTPPDWoaEzbE=</Modulus><Exponent>AQAB</Expo"
        + "nent><P>6737R/dhUk0ZdXnz5K3i6tgGztFFJ6Y1llMv7C5CZr+JA1mXkB9zBuDXxAPBEoz3nlkHzcyKkKJ8d75kbDiO2Q==</P><Q>1K+MjUIAr"
        + "lmGQkJ2bJBDrNvAc1THftUauuaULgPunxCu5pO7pagDozGYuFcdJ6Z5zBhK1Cs+6WRRNSv3j4oemQ==</Q><DP>csESNuAG8ecyA2uP+7thgGwUN"
        + "EzOWxSfdUOdSlziWd3WtljAXJnShoCgx3wEWiFg0CYKlHWC5hESgb+eZsfJUQ==</DP><DQ>j/UOtmIRYfF4nYqs64iuNec8GRQuP9vwTsdZTtgc"
        + "gI/jQnCGV3cklyYvz74vHrJgyFM8+uUWnRTonovW8dI0KQ==</DQ><InverseQ>2A4pDvgkOSpamQEaBaPS0Yv8a9Z52XGekeDVNt4AdvFI62dWf"
        + "h79ld0HHD6vyQ0Oy73mfQa8EngUFgZhLFowEA==</InverseQ><D>wrqQBxV7awVmoEXcPOE02usLpNBcBunPyNco7kp1MWVLDVe21tnBCZ7og4b"
        + "9vbILIVuzhvl4EqV//DExwSZrgr/cATo8WiXESiqTUxJVmQiMx+xPCL/Ah3XYq5KwULDQXpme6sZ9SG7fJC5RM/kgDlAJxkcsGQvixSkjxrEfogE"
        + "=</D></RSAKeyValue>";

    /// <summary>
    /// Encrypted bytes travel as decimal numbers joined by commas, the same format that Encrypt
    /// returns below.
    /// </summary>
    private const string OpensslCipherText =
        "182,93,23,127,208,199,116,219,14,119,21,81,44,178,167,156,89,114,229,195,220,30,6,204,29,31,16,41,29,179,245,206"
        + ",8,225,201,45,238,150,223,56,200,10,66,119,49,139,191,58,143,182,65,126,60,17,186,230,34,121,245,103,246,138,220"
        + ",159,136,36,74,6,255,185,113,23,130,82,159,214,199,203,203,94,71,136,238,49,23,170,157,227,76,168,0,141,202,249,"
        + "77,89,132,117,59,184,173,244,154,31,65,223,59,173,144,129,71,23,164,215,202,237,230,16,69,4,106,234,243,132,60,1"
        + "47,251,213";

    private readonly World world = new();

    public SecurityTests() => world.Services.Add(DeploymentSettings.Load(environment: _ => null));

    public void Dispose() => world.Dispose();

    [Fact]
    public void HashesMatchTheirVectors()
    {
        const string hash = "bW9yYXZlbC1kZXYtc2FsdCUAhIXg1EfJC/2cFNt01lHLdOm9";
        Assert.Equal(hash, Encryption.CreatePasswordHash("Paßwort1"));
        Assert.True(Encryption.VerifyPassword("Paßwort1", hash));
        // The sharp s and "ss" are different passwords: the text is not folded before it is
        // hashed.
        Assert.False(Encryption.VerifyPassword("Passwort1", hash));
        // A text that is no hash gives false and not an exception.
        Assert.False(Encryption.VerifyPassword("Paßwort1", "no hash"));
        Assert.Equal("49c5f675b49037b6044b803ac9d1a6d7", Encryption.CreateMd5Hash("Grüße"));
        Assert.Equal("o4rYmsqgn8ARvk9SnH1Mt5ql1UI=", Encryption.CreateHmacSha1Base64Encoded("key", "Grüße"));
    }

    /// <summary>
    /// The rows cover the padding. No text still gives one block of 16 bytes, and a text of exactly
    /// 16 bytes gives 32, because a full block is added. The middle row has characters of two and
    /// four bytes in UTF-8 and comes to 22 bytes, which also fill two blocks.
    /// </summary>
    [Theory]
    [InlineData("", "S0Re2mGB6falOxrTEZlNiw==")]
    [InlineData("Grüße aus Köln 👋", "i0BoD6KoqrQWgEeu7xOWXusZU0+GjiURJlppmPjv3c8=")]
    [InlineData("sixteen bytes..!", "rgnVtiDt8bklirvY0lmms+2O7hwtg2/hN/sY214M2nE=")]
    public void MessagesEncryptToTheirVectors(string text, string expected)
    {
        var bytes = Convert.FromBase64String(expected);
        Assert.Equal(bytes, new SymmetricCipher("one-time-key").Encrypt(text));
        Assert.Equal(text, new SymmetricCipher("one-time-key").Decrypt(bytes));
        // A wrong key must surface as ApplicationException, not as garbled text.
        Assert.Throws<ApplicationException>(() => new SymmetricCipher("another key").Decrypt(bytes));
    }

    [Fact]
    public void AKeyEncryptedElsewhereIsRead() =>
        Assert.Equal("Schlüssel", new AsymmetricCipher().Decrypt(OpensslCipherText, OpensslKey));

    [Fact]
    public void ANewPairCarriesAOneTimeKey()
    {
        var cipher = new AsymmetricCipher();
        var pair = cipher.GetCipher();
        var key = Guid.NewGuid().ToString();
        var encrypted = cipher.Encrypt(key, pair.PublicKey);

        // 172 Base64 characters hold 128 bytes, a modulus of 1024 bits. The pattern admits only
        // modulus and exponent, so a private part in the public key would fail it.
        Assert.Matches("^<RSAKeyValue><Modulus>[^<]{172}</Modulus><Exponent>AQAB</Exponent></RSAKeyValue>$", pair.PublicKey);
        // One number and 127 more make 128 bytes, the length of the modulus.
        Assert.Matches(@"^\d{1,3}(,\d{1,3}){127}$", encrypted);
        Assert.Equal(key, cipher.Decrypt(encrypted, pair.PrivateKey));
        // The text form of a pair leaves out the private exponent, so writing a pair to a log does
        // not reveal it.
        Assert.DoesNotContain("<D>", $"{pair}");
    }
}
