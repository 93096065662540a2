using MV.Core;
using MV.Core.Net;
using MV.Tests.Support;

namespace MV.App.Tests.Social;

/// <summary>The way to the real back-end, on which a test can lose requests or hold their answers back.</summary>
internal sealed class MoodyNetwork : IHttpClient
{
    private readonly IHttpClient transport = Ioc.GetHttpClient();
    private readonly List<string> addresses = [];
    private readonly List<Action?> held = [];

    public MoodyNetwork() => Ioc.RegisterInstance<IHttpClient>(this);

    /// <summary>A request whose address contains this never arrives.</summary>
    public string? Loses { get; set; }

    /// <summary>
    /// The answer to a request whose address contains this waits for <see cref="Deliver"/>; of one that is lost, the news
    /// that none came.
    /// </summary>
    public string? Holds { get; set; }

    public bool IsHolding => held.Count > 0;

    public int HeldAnswers => held.Count;

    public int Count(string addressPart) => addresses.Count(address => address.Contains(addressPart));

    /// <summary>The requests to this address, whatever their query.</summary>
    public int CountOf(string address) => addresses.Count(each => each.Split('?')[0] == address);

    public void Deliver()
    {
        Holds = null;
        List<Action?> answers = [.. held];
        held.Clear();
        answers.ForEach(answer => answer?.Invoke());
    }

    /// <summary>
    /// Hands the phone over to Leo, who logs in after its user has logged out, and then gives the answers that were held
    /// back, which so come late for the user who asked. What Leo does before they come is <paramref name="meanwhile"/>.
    /// </summary>
    public void DeliverToLeo(TestPhone phone, Action? meanwhile = null)
    {
        phone.Run(Singletons.AuthenticationManager.Logout);
        phone.LogIn(TestAccount.Leo);
        meanwhile?.Invoke();
        phone.Run(Deliver);
    }

    public void RawRequest<T>(string url, object? body, IReadOnlyDictionary<string, string>? requestHeaders, Action? finished,
        MvApiResponse<T> response, HttpVerb verb)
    {
        addresses.Add(url);
        Action? answered = Holds is not null && url.Contains(Holds) ? () => held.Add(finished) : finished;
        if (Loses is not null && url.Contains(Loses))
        {
            World.Current.Post(() => answered?.Invoke());
        }
        else
        {
            transport.RawRequest(url, body, requestHeaders, answered, response, verb);
        }
    }
}
