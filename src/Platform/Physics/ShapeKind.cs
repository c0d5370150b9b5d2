namespace Skybrawl.Platform.Physics;

// Ordered so that pair tests can put the simpler shape first.
internal enum ShapeKind
{
    Sphere,
    Box,
    HeightField,
}
