using MV.Models.Users;

namespace MV.Shell.Messages;

/// <summary>The error lines of a form, the newest on top. Each status has its text under its own name.</summary>
public sealed class ErrorPanel : Component
{
    private const string TextGroup = "statusmsg";

    private readonly Dictionary<StatusMessage, SceneObject> errors = [];

    /// <summary>One line, with a <see cref="LocalizedTextLabel"/> in it.</summary>
    public required Template ErrorItem { get; init; }

    public void Set(StatusMessage response, bool add)
    {
        if (add && !errors.ContainsKey(response))
        {
            errors[response] = AddLine(response);
        }
        else if (!add && errors.Remove(response, out var line))
        {
            line.DestroyNow();
        }

        // An empty panel would still take its share of the form's spacing.
        Object.Active = errors.Count > 0;
    }

    public void Reset() => errors.Keys.ToList().ForEach(response => Set(response, add: false));

    private SceneObject AddLine(StatusMessage response)
    {
        var line = ErrorItem.Create(Object);
        var label = line.GetInChildren<LocalizedTextLabel>()!;
        label.Configure(response.ToString(), TextGroup);
        label.SetText();
        line.SendToBack();
        return line;
    }
}
