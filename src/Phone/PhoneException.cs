namespace MV.Phone;

/// <summary>The phone cannot start. The message is one line that tells the user why.</summary>
public sealed class PhoneException(string message) : Exception(message);
