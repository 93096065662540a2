using MV.Engine.Rendering;

namespace MV.Shell.Dialogs;

/// <summary>One picture with a line of text. Callers prepare the screen, fill it and then push it.</summary>
public sealed class PreviewSingleScreen : BaseScreen
{
    public required Image TargetImage { get; init; }

    public required Text Text { get; init; }

    public void FillPreview(string text, Texture? tex)
    {
        SetText(text);
        SetTexture(tex);
    }

    public void SetText(string text) => Text.Value = text;

    public void SetTexture(Texture? tex)
    {
        TargetImage.Sprite = tex is null ? null : new Sprite(tex);
        TargetImage.Enabled = tex is not null;
    }

    public override void OnClosed()
    {
        base.OnClosed();
        SetTexture(null);
    }
}
