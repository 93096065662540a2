/*
 * Holds the content of one banner and the flag that keeps it on screen. SetTextAndTimer raises the
 * flag and starts the timer; the timer or CloseMessage lowers it, and the queue, which waits on
 * it, then destroys the banner. A tap only raises Selected, whose handler in the queue closes the
 * banner.
 */
using MV.Engine.Rendering;

namespace MV.Shell.Messages;

/// <summary>The banner of one in-app message. The queue keeps it on screen for as long as <see cref="Show"/> holds.</summary>
public sealed class InAppMessageView : MessageViewBase
{
    private Routine? AutoHide;

    public event Action? Selected;

    public required Text Text { get; init; }

    public Text? Title { get; init; }

    public Image? ProfileOrMarkerImage { get; init; }

    public required Image PanelBackground { get; init; }

    /// <summary>The background of each style.</summary>
    public required IReadOnlyList<Color> Backgrounds { get; init; }

    public bool Show { get; private set; }

    public void SetTextAndTimer(string? title, string text, float timeToSee, int style)
    {
        Show = true;
        Title?.Value = title ?? "";
        Title?.Object.Active = !string.IsNullOrEmpty(title);
        // The style is an index into Backgrounds, so it must be below their count; the templates
        // give one colour, which leaves only 0.
        PanelBackground.Color = Backgrounds[style];
        SetText(text);
        AutoHide = Singletons.GameManager.After(timeToSee, () => Show = false);
    }

    public void SetText(string text) => Text.Value = text;

    public override string GetText() => Text.Value;

    public void SetImage(Sprite? img)
    {
        // Without a picture the image stays as the template made it, which is hidden.
        if (img is not null && ProfileOrMarkerImage is not null)
        {
            ProfileOrMarkerImage.Sprite = img;
            ProfileOrMarkerImage.Object.Active = true;
        }
    }

    public void CloseMessage()
    {
        Show = false;
        AutoHide?.Stop();
    }

    public void Select() => Selected?.Invoke();
}
