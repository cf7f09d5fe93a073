using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Props;

/// <summary>Houses, sheds and depot halls, placed by the middle of their footprint with the front facing forward (+Z).</summary>
public static class Buildings
{
    /// <summary>The walls' block of each building, standing on its foot: what a truck runs into.</summary>
    public static readonly Vector3 HouseWalls = new(8f, 3.2f, 6f);
    public static readonly Vector3 AdobeWalls = new(7f, 3.4f, 6f);
    public static readonly Vector3 HallWalls = new(18f, 6f, 12f);
    public static readonly Vector3 ShedWalls = new(5f, 2.6f, 4f);

    private static readonly Color Window = Color.FromHex(0x2E3A46);
    private static readonly Color Door = Color.FromHex(0x4A3526);

    /// <summary>A house of 8 x 6 m with a gabled roof; <paramref name="snowRoof"/> paints the roof with snow.</summary>
    public static void AddHouse(MeshBuilder builder, Matrix4x4 placement, EnvironmentPalette palette, bool snowRoof)
    {
        builder.PushTransform(placement);
        builder.AddBox(new Vector3(0f, HouseWalls.Y * 0.5f, 0f), HouseWalls, palette.Wall);
        AddGable(builder, new Vector3(8.6f, 3.2f, 6.6f), 2.2f, snowRoof ? palette.Snow : palette.Roof, palette.Wall);
        AddFront(builder, 3f, 4f);
        builder.AddBox(new Vector3(2.5f, 5f, -1f), new Vector3(0.7f, 1.6f, 0.7f), palette.RockAlt);
        builder.PopTransform();
    }

    /// <summary>A flat-roofed desert house of 7 x 6 m with a parapet.</summary>
    public static void AddAdobe(MeshBuilder builder, Matrix4x4 placement, EnvironmentPalette palette)
    {
        builder.PushTransform(placement);
        builder.AddBox(new Vector3(0f, AdobeWalls.Y * 0.5f, 0f), AdobeWalls, palette.Wall);
        builder.AddBox(new Vector3(0f, 3.55f, 0f), new Vector3(7.2f, 0.3f, 6.2f), palette.Roof);
        for (var i = -1; i <= 1; i += 2)
            builder.AddBox(new Vector3(i * 2.2f, 3f, 3.15f), new Vector3(0.25f, 0.25f, 0.6f), palette.Bark);
        AddFront(builder, 3f, 3.5f);
        builder.PopTransform();
    }

    /// <summary>A depot hall of 18 x 12 m: tall walls, a shallow roof and a wide roller door.</summary>
    public static void AddHall(MeshBuilder builder, Matrix4x4 placement, EnvironmentPalette palette, bool snowRoof)
    {
        builder.PushTransform(placement);
        builder.AddBox(new Vector3(0f, HallWalls.Y * 0.5f, 0f), HallWalls, new BoxFaceColors(palette.Wall, Color.Lerp(palette.Wall, palette.Rock, 0.35f), palette.Wall));
        AddGable(builder, new Vector3(18.6f, 6f, 12.6f), 1.6f, snowRoof ? palette.Snow : palette.Roof, palette.Wall);
        builder.AddBox(new Vector3(-2f, 2.3f, 6.02f), new Vector3(7f, 4.6f, 0.08f), Color.Lerp(palette.Rock, Window, 0.4f));
        for (var i = 0; i < 6; i++)
            builder.AddBox(new Vector3(-2f, 0.5f + i * 0.75f, 6.07f), new Vector3(7f, 0.06f, 0.04f), Window);
        builder.AddBox(new Vector3(5.5f, 1.1f, 6.03f), new Vector3(1.1f, 2.2f, 0.08f), Door);
        builder.PopTransform();
    }

    /// <summary>A small open-fronted shed of 5 x 4 m.</summary>
    public static void AddShed(MeshBuilder builder, Matrix4x4 placement, EnvironmentPalette palette, bool snowRoof)
    {
        builder.PushTransform(placement);
        builder.AddBox(new Vector3(0f, 1.3f, -1.9f), new Vector3(5f, 2.6f, 0.2f), palette.Fence);
        builder.AddBox(new Vector3(-2.4f, 1.3f, 0f), new Vector3(0.2f, 2.6f, 4f), palette.Fence);
        builder.AddBox(new Vector3(2.4f, 1.3f, 0f), new Vector3(0.2f, 2.6f, 4f), palette.Fence);
        builder.AddBox(new Vector3(0f, 2.7f, 0f), new Vector3(5.4f, 0.2f, 4.4f), snowRoof ? palette.Snow : palette.Roof);
        builder.PopTransform();
    }

    /// <summary>A roof whose ridge runs along X: eaves box <paramref name="size"/> (height = eaves height), ridge <paramref name="rise"/> higher.</summary>
    private static void AddGable(MeshBuilder builder, Vector3 size, float rise, Color roof, Color wall)
    {
        var hx = size.X * 0.5f;
        var hz = size.Z * 0.5f;
        var eaves = size.Y;
        var ridge = eaves + rise;
        builder.AddQuad(new(-hx, eaves, hz), new(hx, eaves, hz), new(hx, ridge, 0f), new(-hx, ridge, 0f), roof);
        builder.AddQuad(new(hx, eaves, -hz), new(-hx, eaves, -hz), new(-hx, ridge, 0f), new(hx, ridge, 0f), roof);
        var inset = hx - 0.3f;
        builder.AddTriangle(new(inset, eaves, hz - 0.3f), new(inset, eaves, -hz + 0.3f), new(inset, ridge - 0.1f, 0f), wall);
        builder.AddTriangle(new(-inset, eaves, -hz + 0.3f), new(-inset, eaves, hz - 0.3f), new(-inset, ridge - 0.1f, 0f), wall);
    }

    /// <summary>A door and two windows on the front wall (+Z face at <paramref name="halfDepth"/>).</summary>
    private static void AddFront(MeshBuilder builder, float halfDepth, float halfWidth)
    {
        var z = halfDepth + 0.03f;
        builder.AddBox(new Vector3(0f, 1.05f, z), new Vector3(1.1f, 2.1f, 0.08f), Door);
        builder.AddBox(new Vector3(-halfWidth * 0.55f, 1.8f, z), new Vector3(1.3f, 1f, 0.08f), Window);
        builder.AddBox(new Vector3(halfWidth * 0.55f, 1.8f, z), new Vector3(1.3f, 1f, 0.08f), Window);
    }
}
