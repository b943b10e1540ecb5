using System.Text.Json.Serialization;

namespace TruckGame.Engine.Hosting;

/// <summary>Source-generated JSON for the few strings the benchmark line quotes.</summary>
[JsonSerializable(typeof(string))]
internal sealed partial class BenchJson : JsonSerializerContext
{
}
