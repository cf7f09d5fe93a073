/*
 * Checks what the level start builds: the environment, the truck's place, the gates, the loading
 * panel and the batching of meshes. Each test sets up a GameplayFixture with the options it needs,
 * runs StartLevel and inspects the loader, the manager and the scene objects. Timing matters in
 * two of them, which look at the state before the load step or after the templates are released.
 */
using System.Numerics;
using Hauler.Engine.Diagnostics;
using Hauler.State;

namespace Hauler.Game.Tests.Gameplay;

public sealed class LevelLoadingTests
{
    /// <summary>
    /// With one level the table has indexes 0 and 1. Level 0 hits the empty record, 2 lies past the
    /// end and -1 before the start; the three must end alike, without an exception.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_level_outside_the_table_loads_nothing_and_leaves_the_loading_panel_up(int level)
    {
        using var f = new GameplayFixture(new FixtureOptions { SelectedLevel = level, LevelCount = 1 });
        var truckAt = f.Truck.Transform.Position;

        f.StartLevel();

        Assert.Null(f.Loader.CurrentEnvironment);
        Assert.True(f.LoadingPanel.ActiveSelf);
        Assert.False(f.Manager.levels[1].LevelMainObj!.ActiveSelf);
        Assert.Equal(truckAt, f.Truck.Transform.Position);
        Assert.False(f.Manager.ControlsPanel!.ActiveSelf);
    }

    [Fact]
    public void Level_one_builds_its_environment_places_the_truck_and_arms_its_gates()
    {
        using var f = new GameplayFixture();

        // Two steps fall short of the 0.1 s before the load step, so the loading panel is still up
        // while the manager has already hidden the restart button.
        f.Runner.Step(2);
        Assert.True(f.LoadingPanel.ActiveSelf);
        Assert.False(f.Manager.RestartBtnCompletePanel!.ActiveSelf);
        f.StartLevel();

        Assert.Equal("Forest", f.Loader.CurrentEnvironment!.Name);
        Assert.False(f.LoadingPanel.ActiveSelf);
        Assert.True(f.Manager.ControlsPanel!.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, -10f), f.Truck.Transform.Position);
        Assert.All(f.Gates, g => Assert.True(g.ActiveInHierarchy));
        Assert.Equal("0/3", f.Manager.CheckPointPickedText!.Text);
        Assert.True(f.Manager.camsTruck1[0].ActiveSelf);
        Assert.False(f.Manager.camsTruck1[1].ActiveSelf);
    }

    /// <summary>
    /// Only the stored value 1 hides the details. Row 0 stores no key at all, so it covers a device
    /// whose class is not known, where the details stay visible.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(0, true)]
    public void The_memory_class_decides_whether_the_environments_first_child_is_shown(int memoryClass, bool detailsShown)
    {
        var stored = memoryClass == 0 ? new Dictionary<string, int>() : new Dictionary<string, int> { [PreferenceKeys.MemoryClass] = memoryClass };
        using var f = new GameplayFixture(new FixtureOptions { StoredInts = stored });

        f.StartLevel();

        var env = f.Loader.CurrentEnvironment!;
        Assert.Equal("Details", env.Transform.GetChild(0).SceneObject.Name);
        Assert.Equal(detailsShown, env.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(env.Transform.GetChild(1).SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Batching_switches_off_an_unreadable_mesh_and_says_so_only_when_asked_to_batch(bool batch)
    {
        using var f = new GameplayFixture(new FixtureOptions { RuntimeBatch = batch, UnreadableMesh = true });

        f.StartLevel();

        var env = f.Loader.CurrentEnvironment!;
        var rock = env.Transform.Find("Rock")!.SceneObject;
        // When batching, the rock cannot be merged and is switched off; otherwise it stays on and
        // no line is logged. The readable road stays active either way.
        Assert.Equal(!batch, rock.ActiveSelf);
        Assert.True(env.Transform.Find("Road")!.SceneObject.ActiveSelf);
        var lines = f.Runtime.Log.Recent().Where(e => e.Level == LogLevel.Info && e.Message.StartsWith("<color=yellow>Not batched : ")).ToList();
        if (batch)
            Assert.Equal("<color=yellow>Not batched : Rock</color>", Assert.Single(lines).Message);
        else
            Assert.Empty(lines);
    }

    [Fact]
    public void The_templates_are_dropped_two_seconds_after_the_build()
    {
        using var f = new GameplayFixture();
        f.StartLevel();
        Assert.NotNull(f.Loader.Enviornements);

        // This reaches 2.5 s after the start, past the load step at 0.1 s plus the two seconds.
        // The environment already built must outlive its templates.
        f.Runner.StepSeconds(2f);

        Assert.Null(f.Loader.Enviornements);
        Assert.NotNull(f.Loader.CurrentEnvironment);
    }
}
