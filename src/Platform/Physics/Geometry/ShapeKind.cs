/*
 * Selects which geometry test runs and which WorldShape fields count.
 */
namespace Wildscope.Platform.Physics.Geometry;

internal enum ShapeKind { Box, Sphere, Capsule, HeightField }
