namespace MV.Core.Security;

/// <summary>The two halves of a device's chat key, each an <c>RSAKeyValue</c> XML text.</summary>
public sealed record PrivatePublicKeyPair(string PrivateKey, string PublicKey)
{
    // A record would print the private key.
    public override string ToString() => PublicKey;
}
