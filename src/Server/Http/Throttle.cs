namespace MV.Server.Http;

/// <summary>
/// Remembers, in memory, when each caller did what lately. A restart forgets it, which costs an attacker a restart.
/// </summary>
internal sealed class Throttle(TimeProvider time)
{
    private const int SweepAbove = 10_000;

    private readonly Lock gate = new();
    private readonly Dictionary<string, Queue<long>> done = [];

    /// <summary>Counts one more, and refuses it with 429 when the rate is used up.</summary>
    public void Spend(string key, Rate rate)
    {
        lock (gate)
        {
            Refuse(key, rate);
            Note(key);
        }
    }

    /// <summary>Refuses with 429 when the rate is used up, without counting.</summary>
    public void Check(string key, Rate rate)
    {
        lock (gate)
        {
            Refuse(key, rate);
        }
    }

    public void Note(params string[] keys)
    {
        lock (gate)
        {
            Array.ForEach(keys, Note);
        }
    }

    private void Refuse(string key, Rate rate)
    {
        if (done.TryGetValue(key, out var times))
        {
            var now = time.GetUtcNow().UtcTicks;
            while (times.Count > 0 && times.Peek() <= now - rate.Per.Ticks)
            {
                times.Dequeue();
            }

            if (times.Count >= rate.Times)
            {
                throw Refusal.TooMany(TimeSpan.FromTicks(times.Peek() + rate.Per.Ticks - now));
            }
        }
    }

    private void Note(string key)
    {
        var now = time.GetUtcNow().UtcTicks;
        if (!done.TryGetValue(key, out var times))
        {
            if (done.Count > SweepAbove)
            {
                Sweep(now);
            }

            done[key] = times = new Queue<long>();
        }

        times.Enqueue(now);
    }

    /// <summary>Nothing is counted for longer than a day.</summary>
    private void Sweep(long now)
    {
        foreach (var (key, times) in done)
        {
            if (times.Count == 0 || times.Last() < now - TimeSpan.TicksPerDay)
            {
                done.Remove(key);
            }
        }
    }
}
