using System.Globalization;

namespace MV.Shell.Admin;

/// <summary>Ties the text field on its object to a value. A text that does not parse changes nothing.</summary>
public sealed class BindingBehaviour : Component
{
    private Action<string>? Setter;

    private TextField InputField => Object.Require<TextField>();

    /// <summary>Replaces the earlier binding, and fills the field without counting that as an edit.</summary>
    public void Init<T>(Action<T> set, Func<T> get)
        where T : IParsable<T>
    {
        Setter = text =>
        {
            // German keyboards type a decimal comma.
            var plain = typeof(T) == typeof(float) ? text.Replace(',', '.') : text;
            if (T.TryParse(plain, CultureInfo.InvariantCulture, out var value))
            {
                set(value);
            }
        };
        InputField.SetSilently(Convert.ToString(get(), CultureInfo.InvariantCulture));
    }

    protected override void OnWake() => InputField.Changed += text => Setter?.Invoke(text);
}
