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

    /// <summary>A style that the library offers for placed texts, with its tile.</summary>
    public sealed class CustomTextConfig(LabelStyle style)
    {
        private const int Side = 288;
        private const float SampleSize = 120;
        private const float ItalicSkew = -0.2f;

        private Sprite? preview;

        public LabelStyle TextParameters => style;

        public string Id => style.StyleId;

        /// <summary>"Aa" in this style, on a ground that sets it off.</summary>
        public Sprite Preview => preview ??= new Sprite(Texture.Paint(Side, Side, PaintSample));

        public void Apply(TextRenderer text) => TextParameters.Apply(text);

        internal void ReleasePreview() => preview?.Texture.Dispose();

        private void PaintSample(SKCanvas canvas)
        {
            var look = style.GetStyle();
            var face = look.Font.With(look.FontStyleToSet);
            var isDark = look.Color.R + look.Color.G < 1;
            canvas.Clear((isDark ? Palette.AccentSoft : Palette.Ink).ToSkia());

            using var font = new SKFont(FontLibrary.Inter(face.Weight), SampleSize, skewX: face.Italic ? ItalicSkew : 0);
            using var paint = new SKPaint { Color = look.Color.ToSkia(), IsAntialias = true };
            var advance = font.MeasureText("A") + look.CharacterSpacing * SampleSize;
            var left = (Side - advance - font.MeasureText("a")) / 2;
            var baseline = (Side + font.Metrics.CapHeight) / 2;
            canvas.DrawText("A", left, baseline, SKTextAlign.Left, font, paint);
            canvas.DrawText("a", left + advance, baseline, SKTextAlign.Left, font, paint);
        }
    }
}
