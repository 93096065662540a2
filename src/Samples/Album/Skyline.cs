namespace MV.Samples.Album;

/// <summary>The upper edge of a range of hills. The same seed always gives the same range.</summary>
/// <param name="Roughness">0 gives soft dunes, 0.5 crags.</param>
internal readonly record struct Skyline(int Seed, float Level, float Relief, float Roughness = 0.2f)
{
    private const int Octaves = 6;
    private const float CragsFrom = 0.4f;

    public float At(float x)
    {
        var (y, relief, frequency) = (Level, Relief, 0.055f);
        for (var octave = 1; octave <= Octaves; octave++)
        {
            var wave = MathF.Sin(x * frequency + Seed * octave * 2.4f);
            y += relief * (Roughness >= CragsFrom ? MathF.Asin(wave) / (MathF.PI / 2) : wave);
            relief *= Roughness;
            frequency *= 2.17f;
        }

        return y;
    }
}
