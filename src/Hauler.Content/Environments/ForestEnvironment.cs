/*
 * Lays out the forest environment in code: four roads, the land's dimensions, its colours, and the
 * buildings and fences beside the roads. Create builds the roads first, since the yard continues
 * from the end of the depot road and the decor refers to roads by name and distance. The branches
 * start from coordinates worked out from the loop's, so a change to the loop's shape has to be
 * carried over to them.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Gameplay;

namespace Hauler.Content.Environments;

/// <summary>
/// Forest: a loop of about 1.1 km through pines and broadleaves, with a climb to a raised straight on its far side,
/// a descent to a depot yard and a branch to a village.
/// </summary>
internal static class ForestEnvironment
{
    /// <summary>
    /// Half of this is also the step from the loop's centre line to where each branch starts, so
    /// the branches follow a change of width.
    /// </summary>
    public const float RoadWidth = 8f;

    public static EnvironmentDefinition Create()
    {
        // The pieces must bring the path back to its start. The far side matches the first
        // straight of 330: two straights of 60, two S-bends that each advance 2 × 80 × sin 25° =
        // 67.6, and 74.8 between them. The second S-bend undoes the sideways shift of the first,
        // and the drop of 4.5 undoes the climb.
        var loop = new RoadPath(new Vector3(-165f, 0f, -90f), 90f)
            .Straight(330f)
            .Right(45f, 90f)
            .Straight(90f)
            .Right(45f, 90f)
            .Straight(60f, 4.5f)
            .Left(80f, 25f).Right(80f, 25f)
            .Straight(74.8f)
            .Right(80f, 25f).Left(80f, 25f)
            .Straight(60f, -4.5f)
            .Right(45f, 90f)
            .Straight(90f)
            .Right(45f, 90f)
            .Build("loop", RoadWidth, isLoop: true);
        // Starts at z = -94, the outer edge of the loop's first straight, which runs at z = -90.
        var depotPath = new RoadPath(new Vector3(60f, 0f, -90f - RoadWidth * 0.5f), 180f)
            .Straight(40f)
            .Left(60f, 40f)
            .Straight(120f, -8f);
        var depot = depotPath.Build("depot", RoadWidth, isLoop: false);
        // Takes position and heading from the depot road's end, so it moves with that road and
        // lies at its lowered height. At 30 wide it exceeds the 12 up to which RoadMeshes paints
        // lines.
        var yard = new RoadPath(depotPath.End.Position, depotPath.End.HeadingDegrees).Straight(40f).Build("depot yard", 30f, isLoop: false);
        // Leaves the middle of the loop's side at x = -210. Its length is 60 + 42.8 for the bend +
        // 100, about 202.8, which limits the distances used for the village below.
        var village = new RoadPath(new Vector3(-210f - RoadWidth * 0.5f, 0f, 0f), 270f)
            .Straight(60f)
            .Right(70f, 35f)
            .Straight(100f, 4f)
            .Build("village", RoadWidth, isLoop: false);

        // Built directly, without the reader's checks, so each road name and distance below has to
        // match a road above.
        return new EnvironmentDefinition
        {
            Kind = EnvRequiredRequiredForLevel.Forest,
            Name = "Forest",
            Roads = new RoadNetwork(loop, depot, yard, village),
            Centre = new Vector2(-40f, -40f),
            Size = new Vector2(1300f, 1100f),
            HillHeight = 9f,
            RimHeight = 45f,
            TreeDensity = 28f,
            Seed = 101,
            Look = new EnvironmentLook(
                SkyColor: Color.FromHex(0x9DB4C8),
                FogDensity: 0.0028f,
                AmbientColor: new Color(0.42f, 0.45f, 0.47f),
                SunColor: new Color(1f, 0.95f, 0.85f),
                SunIntensity: 0.9f,
                SunPitchDegrees: 42f,
                SunYawDegrees: 35f),
            Palette = new EnvironmentPalette
            {
                Ground = Color.FromHex(0x4F7A3A),
                GroundAlt = Color.FromHex(0x5E8A40),
                Verge = Color.FromHex(0x7D8A55),
                Hillside = Color.FromHex(0x3C6634),
                Asphalt = Color.FromHex(0x55585C),
                AsphaltAlt = Color.FromHex(0x5E6166),
                Marking = Color.FromHex(0xE8E4D6),
                Kerb = Color.FromHex(0x9C9C96),
                Bark = Color.FromHex(0x6B4A2E),
                Foliage = Color.FromHex(0x2C5A32),
                FoliageAlt = Color.FromHex(0x3D7040),
                Rock = Color.FromHex(0x8A8C86),
                RockAlt = Color.FromHex(0x6E716C),
                Accent = Color.FromHex(0xE8C547),
                Wall = Color.FromHex(0xD8CCB4),
                Roof = Color.FromHex(0x8C3B2E),
                Fence = Color.FromHex(0x8A6A48),
                Horizon = Color.FromHex(0x4E6E5A),
                HorizonAlt = Color.FromHex(0x5F7F6A),
                Tuft = Color.FromHex(0x4F8638),
                TuftAlt = Color.FromHex(0x8DB455),
                Snow = Color.FromHex(0xF2F5F7),
            },
            Buildings =
            [
                new("depot yard", 20f, 23f, BuildingKind.Hall),
                new("depot yard", 32f, -20f, BuildingKind.Shed),
                new("village", 150f, 16f, BuildingKind.House),
                new("village", 172f, -16f, BuildingKind.House),
                new("village", 196f, 17f, BuildingKind.House),
                new("loop", 300f, -32f, BuildingKind.House),
                new("loop", 312f, -30f, BuildingKind.Shed),
                new("loop", 760f, 30f, BuildingKind.House),
            ],
            Fences =
            [
                new("loop", 240f, 340f, -13f),
                new("loop", 700f, 800f, 13f),
                new("village", 120f, 200f, 10f),
            ],
        };
    }
}
