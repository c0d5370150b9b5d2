/*
 * Describes one workload body, from which an engine's Load builds its own.
 */
using System.Numerics;

namespace Skybrawl.Bench.Physics;

internal readonly record struct BodyDef(ShapeDef Shape, Vector3 Position, Quaternion Rotation, int Layer, bool Moving);
