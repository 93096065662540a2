/*
 * Asks a question with two answers: opening fills the three labels from the argument, and either
 * button passes its answer to the argument's callback and then pops.
 */
namespace MV.Shell.Dialogs;

public sealed class YesNoOverlayScreen : BlurOverlayBaseScreen
{
    private YesNoOverlayScreenArgs? args;

    public required LocalizedTextLabel Header { get; init; }

    public required LocalizedTextLabel Body { get; init; }

    public required LocalizedTextLabel OkButtonText { get; init; }

    public override void OnOpened(object? o)
    {
        base.OnOpened(o);
        args = o as YesNoOverlayScreenArgs;
        Fill(Header, args?.HeaderText);
        Fill(Body, args?.BodyText);
        Fill(OkButtonText, args?.OkButtonText);
        UpdateContainerSize();
    }

    public void YesClicked() => Answer(true);

    public void NoClicked() => Answer(false);

    private static void Fill(LocalizedTextLabel label, string? text)
    {
        // A missing argument arrives here as null too, so the dialog then shows the labels' own
        // localized texts. Any other text is shown as it is, without a lookup by key.
        if (string.IsNullOrEmpty(text))
        {
            label.SetText();
        }
        else
        {
            label.InitializeRaw(text);
        }
    }

    /// <summary>A callback that pops once closes the dialog, and the pop here then closes the screen that asked.</summary>
    private void Answer(bool yes)
    {
        args?.CallBack?.Invoke(yes);
        PopPanel();
    }
}
