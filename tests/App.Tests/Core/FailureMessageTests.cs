/*
 * Sends one request through a faulty link and reads the message that appears on the phone. The
 * proxy is added and the account logged in before the fault is set, so only the request under test
 * meets it.
 */
using MV.Core;
using MV.Core.Net;
using MV.Tests.Support;

namespace MV.App.Tests.Core;

/// <summary>What the user is told of a call that failed: the connection is blamed only where nothing answered.</summary>
public sealed class FailureMessageTests : IDisposable
{
    private const string BackEndFailed = "Moravel could not do that just now. Please try again in a moment.";

    private readonly TestBackEnd backEnd = new(withSamples: false);
    private readonly FaultyProxy link;
    private readonly TestPhone phone;

    public FailureMessageTests()
    {
        link = backEnd.AddProxy();
        phone = TestPhone.As(backEnd.NewAccount(), backEnd);
    }

    public void Dispose()
    {
        phone.Dispose();
        backEnd.Dispose();
    }

    [Theory]
    [InlineData(Fault.ServerError, HttpVerb.Get, BackEndFailed)]
    [InlineData(Fault.ServerError, HttpVerb.Post, BackEndFailed)]
    [InlineData(Fault.Down, HttpVerb.Get, "Moravel can’t be reached right now. Please check your connection.")]
    [InlineData(Fault.Down, HttpVerb.Post, "That didn’t go through. Please try again.")]
    public void AFailureIsNamedByWhatAnswered(Fault fault, HttpVerb verb, string told)
    {
        link.FailAll(fault);
        phone.Run(new MvApiRequest(MvConstants.GetFriendsUrl).Request(null, verb));

        phone.WaitForText(told);
        // Each message is checked against a phrase of the other kind: "just now" occurs only in
        // BackEndFailed, and "connection" only in the text for an unreachable server on a Get.
        Assert.False(phone.Shows(told == BackEndFailed ? "connection" : "just now"));
    }
}
