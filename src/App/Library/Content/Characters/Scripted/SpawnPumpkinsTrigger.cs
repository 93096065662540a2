namespace MV.Library.Content.Characters.Scripted;

/// <summary>Marks the spot of the summoning. It does nothing, but published models carry it.</summary>
public sealed class SpawnPumpkinsTrigger : Component;
