using MV.Models.Users;

namespace MV.Models.Login;

/// <summary>The back-end's answer to a login.</summary>
public sealed class LoginData : IEssentials
{
    public UserData? User { get; set; }

    /// <summary>The oldest app version that the back-end accepts.</summary>
    public string? Version { get; set; }

    /// <summary>Where the public files are.</summary>
    public string? StorageBaseUrl { get; set; }

    bool IEssentials.HasEssentials => User is { UserId.Length: > 0, BrandId: not null };
}
