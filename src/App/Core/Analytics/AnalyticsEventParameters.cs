using System.Text.Json.Serialization;

namespace MV.Core.Analytics;

/// <summary>
/// A named value of an event. Each kind has a member of its own because the sinks tell them apart, and a stored 2.0
/// would otherwise come back as an integer.
/// </summary>
public sealed record AnalyticsEventParameters(
    string Name,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] long? Integer = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] double? Number = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Text = null)
{
    [JsonIgnore]
    public object? Value => Integer ?? (object?)Number ?? Text;
}
