using System.Numerics;

namespace Ironshift.Platform;

/// <summary>A collider's own pose under its body's frame and the frame's scale down an evenly scaled chain; equal values place it alike.</summary>
internal readonly record struct ColliderPlacement(Vector3 FrameScale, Vector3 LocalPosition, Quaternion LocalRotation, Vector3 LocalScale);
