namespace MV.Engine.Bundles;

/// <summary>Marks a public field or property of a component that a content bundle may set.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;
