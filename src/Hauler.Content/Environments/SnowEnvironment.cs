/*
 * Builds the definition of the snow environment: its roads, land, light, colours and building
 * sites. Create lays the roads first, because the lodge branch starts from the loop's edge and the
 * yard from the branch's end. Building sites refer to roads by the names given to Build, so a
 * renamed road must be renamed there too.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Gameplay;

namespace Hauler.Content.Environments;

/// <summary>Snow: a loop of about 1.1 km between dark pines and snow banks, climbing to a ridge, with a branch to a lodge yard.</summary>
internal static class SnowEnvironment
{
    public const float RoadWidth = 8f;

    public static EnvironmentDefinition Create()
    {
        // Four right turns of 90 degrees and equal opposite straights bring the path back to
        // (-170, 0, -100); the 6 m climb at x = 220 is undone at x = -220. Change one side without
        // its opposite and Build throws once the gap passes 0.5 m. The steepest grade is 1.5 * 6 /
        // 100, or 9 %.
        var loop = new RoadPath(new Vector3(-170f, 0f, -100f), 90f)
            .Straight(340f)
            .Right(50f, 90f)
            .Straight(100f, 6f)
            .Right(50f, 90f)
            .Straight(340f)
            .Right(50f, 90f)
            .Straight(100f, -6f)
            .Right(50f, 90f)
            .Build("loop", RoadWidth, isLoop: true);
        // Starts on the loop's outer paved edge, z = -104, at height 0 like the loop's first
        // straight, and heads away along -Z. The path is kept in a variable because the yard needs
        // its end pose.
        var lodgePath = new RoadPath(new Vector3(0f, 0f, -100f - RoadWidth * 0.5f), 180f)
            .Straight(50f)
            .Right(60f, 40f)
            .Straight(110f, 5f);
        var lodge = lodgePath.Build("lodge", RoadWidth, isLoop: false);
        // Takes over the branch's end position, height 5 and heading, so the yard joins level and
        // in line.
        var yard = new RoadPath(lodgePath.End.Position, lodgePath.End.HeadingDegrees).Straight(36f).Build("lodge yard", 30f, isLoop: false);

        // The map spans x -650 to 650 and z -590 to 510. The rim begins to rise at 60 % of the way
        // from the centre to an edge, beyond all three roads. A positive building offset on the
        // loop lies inside it, since the loop only turns right.
        return new EnvironmentDefinition
        {
            Kind = EnvRequiredRequiredForLevel.Snow,
            Name = "Snow",
            Roads = new RoadNetwork(loop, lodge, yard),
            Centre = new Vector2(0f, -40f),
            Size = new Vector2(1300f, 1100f),
            HillHeight = 10f,
            RimHeight = 55f,
            TreeDensity = 24f,
            Seed = 303,
            Look = new EnvironmentLook(
                SkyColor: Color.FromHex(0xC4D2E0),
                FogDensity: 0.0032f,
                AmbientColor: new Color(0.52f, 0.57f, 0.64f),
                SunColor: new Color(1f, 0.9f, 0.78f),
                SunIntensity: 0.8f,
                SunPitchDegrees: 18f,
                SunYawDegrees: 120f),
            Palette = new EnvironmentPalette
            {
                Ground = Color.FromHex(0xEEF2F6),
                GroundAlt = Color.FromHex(0xDDE5ED),
                Verge = Color.FromHex(0xC9D3DC),
                Hillside = Color.FromHex(0xB8C6D6),
                Asphalt = Color.FromHex(0x4A4F55),
                AsphaltAlt = Color.FromHex(0x555B62),
                Marking = Color.FromHex(0xE4E8EC),
                Kerb = Color.FromHex(0x8C949C),
                Bark = Color.FromHex(0x4A3A2E),
                Foliage = Color.FromHex(0x1F3A30),
                FoliageAlt = Color.FromHex(0x2A4A3C),
                Rock = Color.FromHex(0x6E7782),
                RockAlt = Color.FromHex(0x58606A),
                Accent = Color.FromHex(0xB84A3A),
                Wall = Color.FromHex(0x8A5A3C),
                Roof = Color.FromHex(0x5A4A40),
                Fence = Color.FromHex(0x4A3A2E),
                Horizon = Color.FromHex(0xA9B8C8),
                HorizonAlt = Color.FromHex(0x8FA2B8),
                Tuft = Color.FromHex(0x8E8C6E),
                TuftAlt = Color.FromHex(0xC4C2A0),
                Snow = Color.FromHex(0xF7FAFC),
            },
            Buildings =
            [
                new("lodge yard", 18f, 23f, BuildingKind.Hall),
                new("lodge yard", 30f, -20f, BuildingKind.House),
                new("loop", 180f, -28f, BuildingKind.House),
                new("loop", 600f, 28f, BuildingKind.Shed),
            ],
        };
    }
}
