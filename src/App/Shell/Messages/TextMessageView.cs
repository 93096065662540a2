namespace MV.Shell.Messages;

/// <summary>A bare line of text, for an owner that shows and closes it itself.</summary>
public sealed class TextMessageView : MessageViewBase
{
    public required Text Text { get; init; }

    public void SetText(string text) => Text.Value = text;

    public override string GetText() => Text.Value;

    public void CloseMessage() => Object.DestroyNow();
}
