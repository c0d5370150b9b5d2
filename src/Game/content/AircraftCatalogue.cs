/*
 * Reads the embedded catalogue out of this type's own assembly and returns it whole, opening and
 * decoding it afresh on each call.
 */
namespace Skybrawl.Content;

/// <summary>The shipped aircraft catalogue text (aircraft_catalogue.txt, embedded in the game assembly).</summary>
public static class AircraftCatalogue
{
    /// <summary>
    /// Must match the manifest name exactly, case included; otherwise the lookup gives null and
    /// LoadText throws.
    /// </summary>
    public const string ResourceName = "Skybrawl.content.aircraft_catalogue.txt";

    public static string LoadText()
    {
        using var stream = typeof(AircraftCatalogue).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The game assembly lacks the resource {ResourceName}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
