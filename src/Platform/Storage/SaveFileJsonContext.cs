using System.Text.Json.Serialization;

namespace Skybrawl.Platform.Storage;

/// <summary>Compile-time JSON metadata for the save file; indented so a developer can read and edit a save by hand.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(SaveFileContent))]
internal sealed partial class SaveFileJsonContext : JsonSerializerContext;
