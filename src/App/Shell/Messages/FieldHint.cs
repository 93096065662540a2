namespace MV.Shell.Messages;

/// <summary>
/// A form's complaint about one input, on a line of its own under it, with its text under the status's name. The line
/// keeps its room while it is empty, so that nothing below it moves when a complaint comes or goes.
/// </summary>
public sealed class FieldHint : Component
{
    private const string TextGroup = "statusmsg";

    /// <summary>The name of the text shown, or null.</summary>
    public string? Shown { get; private set; }

    public required LocalizedTextLabel Label { get; init; }

    public void Show(string? key)
    {
        if (key == Shown)
        {
            return;
        }

        Shown = key;
        Label.Object.Active = key is not null;
        if (key is not null)
        {
            Label.Configure(key, TextGroup);
            Label.SetText();
        }
    }

    public void Clear() => Show(null);
}
