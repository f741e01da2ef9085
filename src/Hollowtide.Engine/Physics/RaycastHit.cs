/*
 * Immutable value pairing a collider with a point, normal and distance.
 */
using System.Numerics;

namespace Hollowtide.Engine.Physics;

public readonly record struct RaycastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance);
