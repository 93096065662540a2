namespace MV.Models.Users;

/// <summary>Levels are compared by number, so the gaps matter.</summary>
public enum EnumUserLevel
{
    User = 0,
    DemoUser = 1,
    BetaUser = 4,
    Admin = 8,
}
