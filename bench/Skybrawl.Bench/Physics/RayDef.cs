/*
 * Describes one ray cast; bit n of LayerMask admits layer n.
 */
using System.Numerics;

namespace Skybrawl.Bench.Physics;

internal readonly record struct RayDef(Vector3 Origin, Vector3 Direction, float Length, int LayerMask);
