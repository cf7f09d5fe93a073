/*
 * Builds the truck through TruckPrefab.Create in a loaded scene and checks the tag, counts, names
 * and references the game binds to.
 */
using Hauler.Content.Trucks;
using Hauler.Effects;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.Gameplay;
using Hauler.Missions;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Trucks;

public sealed class TruckPrefabTests
{
    [Fact]
    public void The_truck_carries_what_the_game_binds()
    {
        using var game = new TestGame();
        TruckRig rig = null!;
        game.Load(scene => rig = TruckPrefab.Create(scene));

        Assert.Equal("Player", rig.Root.Tag);
        Assert.Equal(8000f, rig.Body.Mass);
        Assert.Equal(6, rig.Vehicle.Wheels.Count);
        Assert.Equal(new[] { true, false, false, false }, rig.Freights.Select(f => f.ActiveSelf));
        // The freight objects must follow the order of the enum's names, and of the four only the
        // first starts active.
        Assert.Equal(Enum.GetNames<TruckFreightRequiredForLevel>(), rig.Freights.Select(f => f.Name));
        Assert.True(rig.Root.GetComponent<pointsOntruckForLoad>()!.pointToInstentiate.Count >= 6);
        Assert.False(rig.Root.GetComponent<PlayConfettie>()!.Enabled);
        Assert.Same(rig.SpeedMultiplier.COM!.Transform, rig.Vehicle.CenterOfMassMarker);
        Assert.NotNull(rig.Vehicle.HitchPoint);

        var texture = rig.MirrorCamera.GetComponent<Camera>()!.TargetTexture;
        Assert.NotNull(texture);
        var glass = rig.SpeedMultiplier.Mirror!.Transform.Find("Glass")!.SceneObject.GetComponent<MeshRenderer>()!;
        // Same, not equal: the mirror shows its camera's picture only if the glass holds the very
        // texture that camera draws into.
        Assert.Same(texture, glass.Material.Texture);
    }
}
