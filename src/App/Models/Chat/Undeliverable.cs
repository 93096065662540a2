namespace MV.Models.Chat;

/// <summary>Why the back-end will never take an own message, as its answer tells. Kept on this device only.</summary>
public enum Undeliverable
{
    /// <summary>The receiver does not take messages from the sender.</summary>
    NotAllowed = 1,

    /// <summary>No receiver has an account any more.</summary>
    NoSuchReceiver = 2,

    TooLarge = 3,

    /// <summary>The back-end cannot read it.</summary>
    Malformed = 4,
}
