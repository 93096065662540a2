using MV.Engine.Rendering;
using MV.Engine.Rendering.Lettering;
using SkiaSharp;

namespace MV.Core.Styles;

public sealed partial class StyleManager
{
    public IReadOnlyList<CustomTextConfig> CustomTextConfigurations { get; init; } = [];

    public string? DefaultCustomTextConfigurationId { get; init; }

    /// <summary>An unknown id gives the default configuration.</summary>
    public CustomTextConfig? GetCustomTextConfig(string? id) =>
        CustomTextConfigurations.FirstOrDefault(config => config.Id == id)
        ?? CustomTextConfigurations.FirstOrDefault(config => config.Id == DefaultCustomTextConfigurationId);

    protected override void OnDestroy()
    {
        foreach (var config in CustomTextConfigurations)
        {
            config.ReleasePreview();
        }
    }

    /// <summary>The solid part of a placed text's look: how far its letters stand out, in ems, and the shade of their sides.</summary>
    public sealed record ExtrusionParameters(float Depth, Color SideShade)
    {
        public static readonly ExtrusionParameters Default = new(TextRenderer.DefaultDepth, TextRenderer.DefaultSideShade);
    }

    /// <summary>A style that the library offers for placed texts, with its tile.</summary>
    public sealed class CustomTextConfig(LabelStyle style, ExtrusionParameters? parameters = null)
    {
        private const int Side = 288;
        private const float SampleSize = 120;
        private const float ItalicSkew = -0.2f;

        // The tile shows the sides as if seen from a little below and to the left.
        private static readonly Vector2 SideSlant = new(-0.5f, 0.7f);

        private Sprite? preview;

        public LabelStyle Style => style;

        public ExtrusionParameters TextParameters { get; } = parameters ?? ExtrusionParameters.Default;

        public string Id => style.StyleId;

        /// <summary>"Aa" in this style, standing out as far as the letters do, on a ground that sets it off.</summary>
        public Sprite Preview => preview ??= new Sprite(Texture.Paint(Side, Side, PaintSample));

        public void Apply(TextRenderer text)
        {
            style.Apply(text);
            (text.Depth, text.SideShade) = (TextParameters.Depth, TextParameters.SideShade);
        }

        internal void ReleasePreview() => preview?.Texture.Dispose();

        private void PaintSample(SKCanvas canvas)
        {
            var look = style.GetStyle();
            var face = look.Font.With(look.FontStyleToSet);
            var isDark = look.Color.R + look.Color.G < 1;
            canvas.Clear((isDark ? Palette.AccentSoft : Palette.Ink).ToSkia());

            using var font = new SKFont(FontLibrary.Inter(face.Weight), SampleSize, skewX: face.Italic ? ItalicSkew : 0);
            var advance = font.MeasureText("A") + look.CharacterSpacing * SampleSize;
            var left = (Side - advance - font.MeasureText("a")) / 2;
            var baseline = (Side + font.Metrics.CapHeight) / 2;
            var sides = look.Color * TextParameters.SideShade;
            var depth = TextParameters.Depth * SampleSize;
            for (var step = depth; step > 0; step -= 1)
            {
                Draw(sides, SideSlant * step);
            }

            Draw(look.Color, Vector2.Zero);

            void Draw(Color color, Vector2 shift)
            {
                using var paint = new SKPaint { Color = color.ToSkia(), IsAntialias = true };
                canvas.DrawText("A", left + shift.X, baseline + shift.Y, SKTextAlign.Left, font, paint);
                canvas.DrawText("a", left + advance + shift.X, baseline + shift.Y, SKTextAlign.Left, font, paint);
            }
        }
    }
}
