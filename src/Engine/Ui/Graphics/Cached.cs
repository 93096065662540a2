namespace MV.Engine.Ui.Graphics;

/// <summary>Keeps the native object made for the last key, so that it is made anew only when the key changes.</summary>
internal sealed class Cached<TKey, TValue>(Func<TKey, TValue> make) : IDisposable
    where TKey : IEquatable<TKey>
    where TValue : class, IDisposable
{
    private TKey? madeFor;
    private TValue? value;

    public TValue For(TKey key)
    {
        if (value is null || !key.Equals(madeFor))
        {
            value?.Dispose();
            (value, madeFor) = (make(key), key);
        }

        return value;
    }

    public void Dispose()
    {
        value?.Dispose();
        value = null;
    }
}
