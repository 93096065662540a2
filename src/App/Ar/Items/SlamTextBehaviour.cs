using MV.Core.Styles;
using MV.Engine.Rendering;
using MV.Engine.Rendering.Lettering;
using MV.Library.Content;

namespace MV.Ar.Items;

/// <summary>A line of styled text. A tap lets the user type it anew.</summary>
public sealed class SlamTextBehaviour : SlamContentItemBehaviour
{
    private const float WidestShareOfView = 0.8f;

    /// <summary>In ems: how far the shadow lies below and beside the letters, and behind their back.</summary>
    private const float ShadowOffset = 0.06f;

    /// <summary>How close to the left and right edges of the view a growing line may come, as a share of its width.</summary>
    private const float SideMargin = 0.05f;

    /// <summary>Unlit like a picture: in warm sunlight, white letters would take the colour of the floor.</summary>
    private readonly TextRenderer label = new() { Material = new Material { Lit = false } };

    /// <summary>A soft copy behind the letters, dark under light ones and light under dark ones, so that they stand out from
    /// a picture of their own colour.</summary>
    private readonly TextRenderer shadow = new() { Material = new Material { Lit = false, Transparent = true }, Depth = 0 };
    private readonly EmojiCards emoji = new();

    /// <summary>Raised when the typing of a fresh text ends for the first time, however the keyboard was closed.</summary>
    internal event Action<SlamTextBehaviour>? FirstTyped;

    protected override bool FacesBackwards => true;

    public override void Tap()
    {
        base.Tap();
        if (GetContent() is not null && !IsLoading)
        {
            TextKeyboard.Open(this, replaceText: false);
        }
    }

    /// <summary>A line that was in view as a whole stays so while it grows: it shrinks and moves in from the edge.</summary>
    public void SetText(string text)
    {
        var (fitted, wasInView) = (ShareOfViewWidth() <= 1, IsWhollyInView());
        ContentItem.Text = label.Text = text;
        CastShadow();
        emoji.Fill(label);
        ContentChanged();
        if (fitted && ShareOfViewWidth() is var share and > WidestShareOfView)
        {
            ContentContainer.LocalScale *= WidestShareOfView / share;
            ResetBoundsCache();
        }

        // A fresh one is typed to be seen, wherever it was put down.
        if (wasInView || FirstTyped is not null)
        {
            MoveInFromTheSides();
        }
    }

    internal void EndTyping()
    {
        var typed = FirstTyped;
        FirstTyped = null;
        typed?.Invoke(this);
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

    private bool IsWhollyInView() => ViewSpan() is var (left, right, ahead) && ahead && left >= 0 && right <= 1;

    /// <summary>The left and right ends of the line in the view, from 0 to 1 across, and whether it lies ahead.</summary>
    private (float Left, float Right, bool Ahead) ViewSpan()
    {
        var camera = ViewerScreen.Instance.GetArCamera()!;
        var box = GetBounds();
        var (left, right, ahead) = (float.MaxValue, float.MinValue, true);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = camera.WorldToViewport(new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z));
            (left, right, ahead) = (MathF.Min(left, point.X), MathF.Max(right, point.X), ahead && point.Z > 0);
        }

        return (left, right, ahead);
    }

    /// <summary>
    /// Slides the line sideways, at its distance from the camera, until both of its ends are in view, or its middle is in the
    /// middle of the view where the box around it is wider than that.
    /// </summary>
    private void MoveInFromTheSides()
    {
        var (left, right, ahead) = ViewSpan();
        var shift = right - left > 1 - (2 * SideMargin) ? 0.5f - ((left + right) / 2)
            : left < SideMargin ? SideMargin - left
            : right > 1 - SideMargin ? 1 - SideMargin - right
            : 0;
        if (!ahead || MathF.Abs(shift) < 0.001f)
        {
            return;
        }

        var camera = ViewerScreen.Instance.GetArCamera()!;
        var middle = camera.WorldToScreen(ContentContainer.Position);
        var across = new Vector2(shift * camera.ScreenSize.X, 0);
        Translate(camera.ScreenToWorld(middle.XY + across, middle.Z) - camera.ScreenToWorld(middle.XY, middle.Z));
    }

    private float ShareOfViewWidth() =>
        label.LocalBounds.Including(emoji.LocalBounds).Size.X * ContentContainer.WorldScale.X / MeasureView().X;
}
