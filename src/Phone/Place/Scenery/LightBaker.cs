/*
 * Bakes shadows into a texture whose channels carry separate light: red the sun, green the share
 * of open sky, while blue stays full. Bake starts from white and runs a sun pass, a sky pass and,
 * except on the table, a pass along the borders. In the first two, Darken lets Flatten project the
 * nearby meshes onto a scratch surface and then blurs the result onto the canvas. Everything is
 * blended by taking the darker value per channel, so overlapping shadows don't add up and the
 * passes leave each other's channel alone.
 */
using MV.Engine.Rendering;
using SkiaSharp;

namespace MV.Phone.Place.Scenery;

/// <summary>
/// Paints the light that reaches a face, by flattening the scenery onto it: along the sun's rays, and straight down.
/// </summary>
internal sealed class LightBaker(Face face, IReadOnlyList<Mesh> scenery)
{
    private const int LongestSide = 1024;
    private const float FinestTexel = 0.008f;

    // All in metres.
    private const float SunBlur = 0.02f;
    private const float SkyBlur = 0.11f;
    private const float SkyReach = 0.9f;
    /// <summary>
    /// Geometry no higher than this above the face casts nothing on it, which spares a surface
    /// lying against the face from shading it all over.
    /// </summary>
    private const float Flush = 0.003f;

    /// <summary>The share of the sky that is left right beside something.</summary>
    private const float LeastSky = 0.2f;

    /// <summary>
    /// A 20 m wall gets 1024 / 20 = 51.2 texels per metre, the 1.4 m table top the limit of 125.
    /// Only the width is held to LongestSide, so a face should be no higher than wide.
    /// </summary>
    private readonly float texelsPerMetre = MathF.Min(LongestSide / face.Size.X, 1 / FinestTexel);

    private int Width => (int)MathF.Round(face.Size.X * texelsPerMetre);

    private int Height => (int)MathF.Round(face.Size.Y * texelsPerMetre);

    /// <summary>See <see cref="Material.BakedLight"/>.</summary>
    public Texture Bake() => Texture.Paint(Width, Height, canvas =>
    {
        canvas.Clear(SKColors.White);
        if (Vector3.Dot(face.Normal, Daylight.TowardsSun) is > 0 and var slope)
        {
            // Dividing by the slope makes the ray climb exactly 1 along the normal, as Darken
            // requires. The test before it rules out division by zero and faces turned away from
            // the sun.
            Darken(canvas, Daylight.TowardsSun / slope, float.MaxValue, SunBlur, static _ => SKColors.Cyan);
        }

        // The sky share grows with height: 0.2 at the face, 0.6 at 0.45 m, and all of it at 0.9 m.
        Darken(canvas, face.Normal, SkyReach, SkyBlur, static height => SkyShade(Scalar.Mix(LeastSky, 1, height / SkyReach)));
        if (face != Site.TableTop)
        {
            DarkenCorners(canvas);
        }
    });

    private static SKColor SkyShade(float share) => new Color(1, share, 1).ToSkia();

    /// <summary>Where walls and floor meet, each hides sky from the other without standing over it.</summary>
    private void DarkenCorners(SKCanvas canvas)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2 * SkyBlur * texelsPerMetre);
        using var paint = new SKPaint { Color = SkyShade(LeastSky), BlendMode = SKBlendMode.Darken, MaskFilter = blur };
        (paint.IsStroke, paint.StrokeWidth) = (true, 3 * SkyBlur * texelsPerMetre);
        // Half of the 0.33 m stroke falls outside the canvas, so the darkest part lies on the
        // border itself.
        canvas.DrawRect(0, 0, Width, Height, paint);
    }

    /// <summary><paramref name="rise"/> leads towards the light and climbs one metre off the face.</summary>
    private void Darken(SKCanvas canvas, Vector3 rise, float reach, float blurRadius, Func<float, SKColor> shade)
    {
        using var sharp = SKSurface.Create(new SKImageInfo(Width, Height));
        using var darken = new SKPaint { Color = SKColors.White, BlendMode = SKBlendMode.Darken };
        sharp.Canvas.Clear(SKColors.White);
        foreach (var mesh in scenery)
        {
            var box = mesh.Bounds;
            // The nearest the bounding box comes to the plane of the face, on either side. What
            // lies behind is sorted out later, triangle by triangle.
            if (MathF.Abs(face.HeightOf(box.Center)) - Vector3.Dot(box.Extents, Vector3.Abs(face.Normal)) < reach)
            {
                Flatten(mesh, rise, shade, sharp.Canvas, darken);
            }
        }

        var sigma = blurRadius * texelsPerMetre;
        using var image = sharp.Snapshot();
        using var blur = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Clamp, null, SKRect.Create(Width, Height));
        // Set only now, as the same paint has drawn the meshes, which must stay sharp until they
        // are blurred together.
        darken.ImageFilter = blur;
        canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default, darken);
    }

    private void Flatten(Mesh mesh, Vector3 rise, Func<float, SKColor> shade, SKCanvas canvas, SKPaint paint)
    {
        var vertices = mesh.Vertices;
        var (points, colors, inFront) = (new SKPoint[vertices.Length], new SKColor[vertices.Length], new bool[vertices.Length]);
        for (var i = 0; i < vertices.Length; i++)
        {
            // Corners behind the face count as height 0 and are not moved along the ray, so a
            // triangle that crosses the face is still drawn whole.
            var height = MathF.Max(0, face.HeightOf(vertices[i].Position));
            // Local coordinates start at the middle of the face with y up, the canvas at its top
            // left with y down.
            var flat = face.ToLocal(vertices[i].Position - rise * height) * texelsPerMetre;
            (points[i], colors[i], inFront[i]) = (new(Width / 2f + flat.X, Height / 2f - flat.Y), shade(height), height > Flush);
        }

        var kept = new List<ushort>();
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            if (inFront[a] || inFront[b] || inFront[c])
            {
                // Skia takes 16-bit indices; a mesh that uses a vertex beyond 65535 throws here
                // instead of wrapping round to a wrong one.
                kept.AddRange(checked((ushort)a), checked((ushort)b), checked((ushort)c));
            }
        }

        if (kept.Count > 0)
        {
            using var triangles = SKVertices.CreateCopy(SKVertexMode.Triangles, points, null, colors, [.. kept]);
            // Dst keeps the vertex colours over the paint's white; the paint's own mode then
            // darkens the canvas.
            canvas.DrawVertices(triangles, SKBlendMode.Dst, paint);
        }
    }
}
