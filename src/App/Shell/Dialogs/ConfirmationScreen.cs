/*
 * SetContent chooses the icon, text and target; opening starts the timer that leaves the screen.
 * The screen is reused, so call SetContent for each outcome, or the previous one stays.
 */
namespace MV.Shell.Dialogs;

/// <summary>Shows for a moment whether an action worked, then returns to a target page or the root.</summary>
public sealed class ConfirmationScreen : BaseScreen
{
    private string? targetPage;

    public required Text ActionDescription { get; init; }

    public required SceneObject ActionFailed { get; init; }

    public required SceneObject ActionSuccess { get; init; }

    public float TransitionTime { get; init; } = 2.5f;

    public void SetContent(bool actionSuccess, string actionText, string? targetPage)
    {
        this.targetPage = targetPage;
        ActionSuccess.Active = actionSuccess;
        ActionFailed.Active = !actionSuccess;
        ActionDescription.Value = actionText;
    }

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        MvLog.Log("Wait And Hide");
        After(TransitionTime, Leave);
    }

    private void Leave()
    {
        // Null and "" both mean the root; any other name is popped to, so that page should lie
        // below on the stack.
        if (string.IsNullOrEmpty(targetPage))
        {
            PopToRoot();
        }
        else
        {
            PopTo(targetPage);
        }
    }
}
