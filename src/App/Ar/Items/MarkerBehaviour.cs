namespace MV.Ar.Items;

/// <summary>A marker's picture, which shows where the printed one will lie in the scene.</summary>
public sealed class MarkerBehaviour : SlamImageBehaviour;
