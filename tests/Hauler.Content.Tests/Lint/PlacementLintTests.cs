/*
 * Compares the concrete behaviour types found by reflection in the game assemblies with the types
 * the shared play collected in Placed. One test looks for types that were neither placed nor
 * listed, the other for list entries that no longer hold, so the code and the spare lists have to
 * change together.
 */
namespace Hauler.Content.Tests.Lint;

/// <summary>Every behaviour the game and the vehicle package define is placed in a scene or a template, or listed as spare with its reason.</summary>
[Collection(PlayedContentCollection.Name)]
public sealed class PlacementLintTests(PlayedContent played)
{
    [Fact]
    public void Every_behaviour_type_is_placed_or_listed_as_spare()
    {
        // Placed is compared by type, but the spare lists by short name, so two types of the same
        // name would share an entry.
        var unplaced = BindingScan.GameAssemblies.SelectMany(a => a.GetTypes()).Where(BindingScan.IsGameBehaviour)
            .Where(t => !played.Placed.Contains(t) && !SpareBehaviours.Unplaced.ContainsKey(t.Name) && !SpareBehaviours.Conditional.ContainsKey(t.Name))
            .Select(t => t.FullName).Order().ToList();
        Assert.True(unplaced.Count == 0, "Placed in no scene or template:\n" + string.Join("\n", unplaced));
    }

    [Fact]
    public void A_spare_behaviour_is_placed_nowhere_so_the_list_stays_true()
    {
        var placed = played.Placed.Select(t => t.Name).Where(SpareBehaviours.Unplaced.ContainsKey).Order().ToList();
        Assert.True(placed.Count == 0, "Listed as unplaced but placed: " + string.Join(", ", placed));
        // Conditional names are checked only for existing, since a play may or may not place them.
        var known = BindingScan.GameAssemblies.SelectMany(a => a.GetTypes()).Where(BindingScan.IsGameBehaviour).Select(t => t.Name).ToHashSet();
        Assert.All(SpareBehaviours.Unplaced.Keys.Concat(SpareBehaviours.Conditional.Keys), name => Assert.Contains(name, known));
    }
}
