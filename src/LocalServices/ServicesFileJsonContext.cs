using System.Text.Json.Serialization;

namespace Skybrawl.LocalServices;

/// <summary>Compile-time JSON metadata for the stand-in's file; indented so a developer can read it by hand.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(ServicesFileContent))]
internal sealed partial class ServicesFileJsonContext : JsonSerializerContext;
