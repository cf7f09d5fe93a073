/*
 * Composes scale, then yaw, then translation, in the row-vector order of System.Numerics, so a
 * piece is sized and turned about its own origin before it is moved.
 */
using System.Numerics;

namespace Hauler.Content.Environments;

/// <summary>Placement matrices for decor pieces.</summary>
internal static class Placement
{
    public static Matrix4x4 At(Vector3 position, float yawRadians, float scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawRadians) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 At(Vector3 position, float yawRadians, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawRadians) * Matrix4x4.CreateTranslation(position);
}
