/*
 * Builds one mesh of 28 large shapes in a rough circle around the land, with form and colour
 * chosen by the kind of environment. Every shape draws its numbers from the caller's Random in a
 * fixed order, so adding or moving a draw changes all that follow.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.Gameplay;

namespace Hauler.Content.Environments;

/// <summary>A ring of big simple shapes past the edge of the land that the fog turns into a skyline.</summary>
internal static class HorizonMeshes
{
    private const int Count = 28;

    public static Mesh Build(EnvironmentDefinition definition, Random random, string name)
    {
        var palette = definition.Palette;
        var builder = new MeshBuilder();
        // Half the diagonal of the land: about 851 for a size of 1300 by 1100, which puts shapes
        // 766 to 1064 from the centre.
        var reach = definition.Size.Length() * 0.5f;
        for (var i = 0; i < Count; i++)
        {
            // The jitter stays under half a slot, so neighbours keep their order and cannot share
            // an angle.
            var angle = (i + 0.5f * (float)random.NextDouble()) / Count * MathF.Tau;
            var distance = reach * (0.9f + 0.35f * (float)random.NextDouble());
            var (sin, cos) = MathF.SinCos(angle);
            var foot = new Vector3(definition.Centre.X + sin * distance, definition.RimHeight - 12f, definition.Centre.Y + cos * distance);
            var size = 90f + 110f * (float)random.NextDouble();
            var height = 50f + 80f * (float)random.NextDouble();
            var colour = Color.Lerp(palette.Horizon, palette.HorizonAlt, (float)random.NextDouble());
            switch (definition.Kind)
            {
                case EnvRequiredRequiredForLevel.Desert:
                    AddMesa(builder, foot, size, height * 0.6f, colour, palette.HorizonAlt, random);
                    break;
                case EnvRequiredRequiredForLevel.Snow:
                    builder.AddCylinder(foot, height * 1.3f, size, 0f, 6, colour, caps: false);
                    // The cap starts at 0.85 of the height and adds 0.45, ending at the cone's own
                    // tip of 1.3. There the cone is about 0.346 of size wide, so 0.35 just covers
                    // it.
                    builder.AddCylinder(foot + new Vector3(0f, height * 0.85f, 0f), height * 0.45f, size * 0.35f, 0f, 6, palette.Snow, caps: false);
                    break;
                default:
                    builder.AddCylinder(foot, height, size, size * 0.18f, 7, colour, caps: true);
                    break;
            }
        }
        return builder.Build($"{name} horizon");
    }

    private static void AddMesa(MeshBuilder builder, Vector3 foot, float size, float height, Color side, Color top, Random random)
    {
        Span<Vector2> outline = stackalloc Vector2[7];
        for (var k = 0; k < outline.Length; k++)
        {
            var (s, c) = MathF.SinCos(k * MathF.Tau / outline.Length);
            var r = size * (0.7f + 0.3f * (float)random.NextDouble());
            outline[k] = new Vector2(s * r, c * r * 0.6f);
        }
        // The builder is shared by the whole ring, so this transform must be popped before the
        // next shape.
        builder.PushTransform(foot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.Tau));
        builder.AddPrism(outline, height, side, top);
        builder.PopTransform();
    }
}
