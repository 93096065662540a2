/*
 * Carries a logout's device identifier, which must be set at construction.
 */
namespace MV.Models.Login;

public sealed class LogoutRequest
{
    public required string UniqueDeviceIdentifier { get; init; }
}
