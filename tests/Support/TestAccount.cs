namespace MV.Tests.Support;

/// <summary>A login. The sample people are shared by all tests of a run: a test that changes an account makes its own.</summary>
public sealed record TestAccount(string Email, string Password, string UserName, string UserId)
{
    public static TestAccount Mia { get; } = Sample("mia");

    public static TestAccount Leo { get; } = Sample("leo");

    public static TestAccount Ada { get; } = Sample("ada");

    public static TestAccount Noah { get; } = Sample("noah");

    /// <summary>Her account is private.</summary>
    public static TestAccount Zoe { get; } = Sample("zoe");

    public static TestAccount Finn { get; } = Sample("finn");

    private static TestAccount Sample(string name) =>
        new($"{name}@moravel.test", "Sample2Play", char.ToUpperInvariant(name[0]) + name[1..], name);
}
