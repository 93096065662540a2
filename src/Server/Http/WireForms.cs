using System.Text.Json.Serialization;
using MV.Server.Import;

namespace MV.Server.Http;

/// <summary>
/// The forms that every start reads, worked out when the back-end is compiled. Worked out by reflection instead, the
/// sample pack's manifests would hold up the first requests by a tenth of a second.
/// </summary>
[JsonSerializable(typeof(Manifest))]
internal sealed partial class WireForms : JsonSerializerContext;
