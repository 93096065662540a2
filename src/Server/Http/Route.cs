namespace MV.Server.Http;

internal sealed class Route(string verb, string pattern)
{
    public string Verb => verb;

    public string Pattern => pattern;

    public bool NeedsToken { get; private set; } = true;

    public bool Writes { get; private set; } = verb != "GET";

    public void WithoutToken() => NeedsToken = false;

    /// <summary>For a GET that also changes something.</summary>
    public void Writing() => Writes = true;

    public override string ToString() => $"{verb} {pattern}";
}
