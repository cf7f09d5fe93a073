/*
 * Describes the desert as data: four road paths, the land's extent and relief, its look and
 * colours, and the buildings and fences along the roads. Create lays out the roads first, because
 * the yard starts where the depot road ends and the network needs all four. Buildings then refer
 * to roads by the names given to Build, so a renamed road must be renamed there too.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Gameplay;

namespace Hauler.Content.Environments;

/// <summary>
/// Desert: a loop of about 1.3 km over sand and ochre rock, climbing to a raised pass past cacti and mesas,
/// with a steep drop to a depot yard and a branch to a ranch.
/// </summary>
internal static class DesertEnvironment
{
    /// <summary>
    /// Also sets where the two branches start, half this width off the loop's centre line.
    /// </summary>
    public const float RoadWidth = 8f;

    public static EnvironmentDefinition Create()
    {
        // The pieces must bring the loop back to its start. The four 90 degree turns make a full
        // circle and each 20 degree bend is undone by its opposite. Each S-bend advances 2 x 90 x
        // sin 20, about 61.56 m, so the far side is 80 + 61.56 + 76.88 + 61.56 + 80 = 360 m,
        // matching the first straight. The two 80 m sides match as well, and their +7 and -7
        // cancel. Change one piece and its counterpart must change too.
        var loop = new RoadPath(new Vector3(-180f, 0f, -110f), 90f)
            .Straight(360f)
            .Right(70f, 90f)
            .Straight(80f, 7f)
            .Right(70f, 90f)
            .Straight(80f)
            .Right(90f, 20f).Left(90f, 20f)
            .Straight(76.88f)
            .Left(90f, 20f).Right(90f, 20f)
            .Straight(80f)
            .Right(70f, 90f)
            .Straight(80f, -7f)
            .Right(70f, 90f)
            .Build("loop", RoadWidth, isLoop: true);
        // Starts at the edge of the loop's first straight, 240 m from its beginning, and heads
        // away at a right angle.
        var depotPath = new RoadPath(new Vector3(60f, 0f, -110f - RoadWidth * 0.5f), 180f)
            .Straight(60f)
            .Right(80f, 30f)
            .Straight(100f, -8f);
        var depot = depotPath.Build("depot", RoadWidth, isLoop: false);
        // Takes over the depot road's end position and heading, so the two join without a gap when
        // the depot path changes. At 30 m wide its edge is 15 m out, which is why its buildings
        // have offsets above 20.
        var yard = new RoadPath(depotPath.End.Position, depotPath.End.HeadingDegrees).Straight(40f).Build("depot yard", 30f, isLoop: false);
        // Leaves the same straight 60 m from its beginning. Its length is 40 + 55 + 120, about 215
        // m, so the ranch buildings at 150 to 200 stand along the last straight.
        var ranch = new RoadPath(new Vector3(-120f, 0f, -110f - RoadWidth * 0.5f), 180f)
            .Straight(40f)
            .Left(70f, 45f)
            .Straight(120f, 4f)
            .Build("ranch", RoadWidth, isLoop: false);

        // The land runs from -700 to 700 in X and -660 to 540 in Z. A density of 14 gives each 10
        // m plant cell a 0.14 chance near a road and 0.042 from 70 m out, before the rim thins it
        // further.
        return new EnvironmentDefinition
        {
            Kind = EnvRequiredRequiredForLevel.Desert,
            Name = "Desert",
            Roads = new RoadNetwork(loop, depot, yard, ranch),
            Centre = new Vector2(0f, -60f),
            Size = new Vector2(1400f, 1200f),
            HillHeight = 5f,
            RimHeight = 25f,
            TreeDensity = 14f,
            Seed = 202,
            Look = new EnvironmentLook(
                SkyColor: Color.FromHex(0xE8DCC4),
                FogDensity: 0.0019f,
                AmbientColor: new Color(0.56f, 0.5f, 0.44f),
                SunColor: new Color(1f, 0.93f, 0.8f),
                SunIntensity: 0.9f,
                SunPitchDegrees: 55f,
                SunYawDegrees: 150f),
            Palette = new EnvironmentPalette
            {
                Ground = Color.FromHex(0xC4A272),
                GroundAlt = Color.FromHex(0xB98F5C),
                Verge = Color.FromHex(0xB59B78),
                Hillside = Color.FromHex(0xC08552),
                Asphalt = Color.FromHex(0x8C8782),
                AsphaltAlt = Color.FromHex(0x96918B),
                Marking = Color.FromHex(0xF2E8CA),
                Kerb = Color.FromHex(0xC7B89A),
                Bark = Color.FromHex(0x7A5A3A),
                Foliage = Color.FromHex(0x7D8A4A),
                FoliageAlt = Color.FromHex(0x8F8F52),
                Rock = Color.FromHex(0xB0704A),
                RockAlt = Color.FromHex(0x9A5F3E),
                Accent = Color.FromHex(0x4F7F45),
                Wall = Color.FromHex(0xD9A877),
                Roof = Color.FromHex(0xA65A3A),
                Fence = Color.FromHex(0x8C7358),
                Horizon = Color.FromHex(0xC27E55),
                HorizonAlt = Color.FromHex(0xD69A6A),
                Tuft = Color.FromHex(0xB9A45E),
                TuftAlt = Color.FromHex(0xD8C27A),
                Snow = Color.FromHex(0xF4F1EA),
            },
            Buildings =
            [
                new("depot yard", 20f, 23f, BuildingKind.Hall),
                new("depot yard", 30f, -21f, BuildingKind.Adobe),
                new("ranch", 150f, 15f, BuildingKind.Adobe),
                new("ranch", 178f, -15f, BuildingKind.Adobe),
                new("ranch", 200f, 16f, BuildingKind.Shed),
                new("loop", 560f, 30f, BuildingKind.Adobe),
                new("loop", 1000f, -28f, BuildingKind.Adobe),
            ],
            Fences =
            [
                new("ranch", 120f, 205f, -10f),
                new("loop", 520f, 600f, 13f),
            ],
        };
    }
}
