using MV.Core.Styles;
using MV.Engine.Rendering;
using MV.Engine.Rendering.Lettering;
using MV.Library.Content;

namespace MV.Ar.Items;

/// <summary>A line of styled text. A tap lets the user type it anew.</summary>
public sealed class SlamTextBehaviour : SlamContentItemBehaviour
{
    private const float FirstShareOfViewHeight = 0.045f;
    private const float WidestShareOfView = 0.8f;

    /// <summary>In ems: how far the shadow lies below and beside the letters, and behind their back.</summary>
    private const float ShadowOffset = 0.06f;

    /// <summary>Unlit like a picture: in warm sunlight, white letters would take the colour of the floor.</summary>
    private readonly TextRenderer label = new() { Material = new Material { Lit = false } };

    /// <summary>A soft copy behind the letters, dark under light ones and light under dark ones, so that they stand out from
    /// a picture of their own colour.</summary>
    private readonly TextRenderer shadow = new() { Material = new Material { Lit = false, Transparent = true }, Depth = 0 };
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
        CastShadow();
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
        var letters = new SceneObject("Text", label).Holding(new SceneObject("Emoji", emoji), new SceneObject("Shadow", shadow));
        CastShadow();
        emoji.Fill(label);
        yield return FinishUpItemRoutine(letters);
        GestureModeChanged += (_, _) => TextKeyboard.CloseFor(this);
        if (IsFreshPick && GetCurrentGestureMode() == GestureModes.Creator)
        {
            TextKeyboard.Open(this, replaceText: true);
        }
    }

    protected override float FirstScale(Vector2 view) => ScaleToFit(view with { Y = view.Y * FirstShareOfViewHeight });

    protected override void OnDisable() => TextKeyboard.CloseFor(this);

    private void CastShadow()
    {
        (shadow.Text, shadow.Size, shadow.Weight, shadow.Italic) = (label.Text, label.Size, label.Weight, label.Italic);
        (shadow.LineSpacing, shadow.LetterSpacing, shadow.Alignment) = (label.LineSpacing, label.LetterSpacing, label.Alignment);
        var light = (0.3f * label.Color.R) + (0.59f * label.Color.G) + (0.11f * label.Color.B) > 0.5f;
        shadow.Color = light ? new Color(0.05f, 0.05f, 0.08f, 0.6f) : new Color(1, 1, 1, 0.6f);

        // The letters are read from their -z side, so +z lies behind them.
        var em = label.Size;
        shadow.Transform.LocalPosition = new Vector3(ShadowOffset * em, -ShadowOffset * em, (label.Depth + ShadowOffset) * em);
    }

    private float ShareOfViewWidth() =>
        label.LocalBounds.Including(emoji.LocalBounds).Size.X * ContentContainer.WorldScale.X / MeasureView().X;
}
