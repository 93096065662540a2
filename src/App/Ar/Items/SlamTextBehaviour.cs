using MV.Core.Styles;
using MV.Engine.Rendering;
using MV.Engine.Rendering.Lettering;
using MV.Library.Content;

namespace MV.Ar.Items;

/// <summary>A line of styled text. A tap lets the user type it anew.</summary>
public sealed class SlamTextBehaviour : SlamContentItemBehaviour
{
    private const float WidestShareOfView = 0.8f;

    /// <summary>Unlit like a picture: in warm sunlight, white letters would take the colour of the floor.</summary>
    private readonly TextRenderer label = new() { Material = new Material { Lit = false } };
    private readonly EmojiCards emoji = new();

    protected override bool FacesBackwards => true;

    public override void Tap()
    {
        base.Tap();
        if (GetContent() is not null && !IsLoading)
        {
            TextKeyboard.Open(this, replaceText: false);
        }
    }

    /// <summary>A line that was in view as a whole stays so while it grows.</summary>
    public void SetText(string text)
    {
        var fitted = ShareOfViewWidth() <= 1;
        ContentItem.Text = label.Text = text;
        emoji.Fill(label);
        ContentChanged();
        if (fitted && ShareOfViewWidth() is var share and > WidestShareOfView)
        {
            ContentContainer.LocalScale *= WidestShareOfView / share;
        }
    }

    protected override IEnumerator LoadContent()
    {
        ShowLoadingIcon();
        var text = ContentItem.Text ?? "";
        label.Text = text[..Math.Min(text.Length, TextKeyboard.LongestText)];
        // A style that this app does not know gives the default look.
        Singletons.StyleManager.GetCustomTextConfig(ContentItem.MoreContent)?.Apply(label);
        emoji.Fill(label);
        yield return FinishUpItemRoutine(new SceneObject("Text", label).Holding(new SceneObject("Emoji", emoji)));
        GestureModeChanged += (_, _) => TextKeyboard.CloseFor(this);
        if (IsFreshPick && GetCurrentGestureMode() == GestureModes.Creator)
        {
            TextKeyboard.Open(this, replaceText: true);
        }
    }

    /// <summary>A text comes at its style's size, unless that is wider than the view where it stands.</summary>
    internal override void FitIntoView()
    {
        if (ShareOfViewWidth() is var share and > WidestShareOfView)
        {
            ContentContainer.LocalScale *= WidestShareOfView / share;
            ResetBoundsCache();
        }
    }

    protected override void OnDisable() => TextKeyboard.CloseFor(this);

    private float ShareOfViewWidth() =>
        label.LocalBounds.Including(emoji.LocalBounds).Size.X * ContentContainer.WorldScale.X / MeasureView().X;
}
