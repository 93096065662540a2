namespace MV.Engine.Scene;

/// <summary>
/// A value for a static field that starts afresh with every world, so that a restart inside one process is a real
/// restart. Without a world it reads as its initial value.
/// </summary>
public sealed class WorldLocal<T>(Func<T>? initial = null)
{
    public T Value
    {
        get
        {
            if (World.CurrentOrNull?.Locals is not { } locals)
            {
                return Initial();
            }

            lock (locals)
            {
                if (!locals.TryGetValue(this, out var value))
                {
                    locals[this] = value = Initial();
                }

                return (T)value!;
            }
        }
        set
        {
            var locals = World.Current.Locals;
            lock (locals)
            {
                locals[this] = value;
            }
        }
    }

    private T Initial() => initial is null ? default! : initial();
}
