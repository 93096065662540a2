/*
 * Checks the pauses Backoff gives after failures in a row: how they grow, where they stop, and
 * what a success or a missing failure limit changes.
 */
namespace MV.Engine.Tests.Scene;

public sealed class BackoffTests
{
    [Fact]
    public void PausesDoubleUpToTheLongestAndASuccessStartsAfresh()
    {
        var backoff = new Backoff(firstSeconds: 2, longestSeconds: 60, mostFailures: 7);
        // The sixth pause would be 64 and is cut to 60. The seventh failure reaches the limit, so
        // the backoff is spent.
        var pauses = Enumerable.Range(0, 7).Select(_ => backoff.Fail().TotalSeconds).ToList();
        Assert.Equal([2, 4, 8, 16, 32, 60, 60], pauses);
        Assert.True(backoff.IsSpent);

        backoff.Succeed();
        Assert.False(backoff.IsSpent);
        Assert.Equal(2, backoff.Fail().TotalSeconds);
    }

    [Fact]
    public void AnEndlessRunOfFailuresKeepsToTheLongestPause()
    {
        var backoff = new Backoff(TimeSpan.FromMilliseconds(200), TimeSpan.FromSeconds(4));
        // The pause reaches 4 seconds at the sixth failure. Doubling on without a cap would
        // overflow a TimeSpan well before the hundredth.
        for (var failure = 0; failure < 100; failure++)
        {
            Assert.InRange(backoff.Fail(), TimeSpan.FromMilliseconds(200), TimeSpan.FromSeconds(4));
        }

        Assert.Equal(TimeSpan.FromSeconds(4), backoff.Fail());
        Assert.False(backoff.IsSpent);
    }
}
