namespace MV.Engine.Animation;

/// <summary>Marks a public method without parameters that a clip may call by name. A clip can call nothing else.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ClipEventAttribute : Attribute;
