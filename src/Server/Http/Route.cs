namespace MV.Server.Http;

internal sealed class Route(string verb, string pattern)
{
    public string Verb => verb;

    public string Pattern => pattern;

    public bool NeedsToken { get; private set; } = true;

    public bool AdmitsGuest { get; private set; } = true;

    public bool Writes { get; private set; } = verb != "GET";

    public void WithoutToken() => NeedsToken = false;

    /// <summary>Everybody shares the guest account, so nobody may change it or speak for it.</summary>
    public void ForMembers() => AdmitsGuest = false;

    /// <summary>For a GET that also changes something.</summary>
    public void Writing() => Writes = true;

    public override string ToString() => $"{verb} {pattern}";
}
