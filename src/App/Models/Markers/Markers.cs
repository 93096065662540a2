namespace MV.Models.Markers;

/// <summary>The back-end's current definitions of the built-in markers.</summary>
public sealed class Markers
{
    public string? Metadata;
    public List<MarkerDefinition>? MarkerDefinitions;
}
