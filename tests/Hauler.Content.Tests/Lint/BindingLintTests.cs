namespace Hauler.Content.Tests.Lint;

/// <summary>
/// Every public reference binding of a game or vehicle behaviour holds something once the game is played to that point,
/// unless it is listed with the reason it may stay empty. The game trusts its scenes, so this is where a binding the
/// content forgot is caught instead of silently doing nothing.
/// </summary>
[Collection(PlayedContentCollection.Name)]
public sealed class BindingLintTests(PlayedContent played)
{
    public static TheoryData<string> Stops => new(PlayedContent.Stops);

    [Theory]
    [MemberData(nameof(Stops))]
    public void Every_binding_holds_something_or_is_listed_with_its_reason(string stop)
    {
        var missing = played.EmptyAt(stop).Where(e => !EmptyBindings.Allows(e)).Select(e => e.ToString()).Distinct().ToList();
        Assert.True(missing.Count == 0, $"Empty bindings at {stop}:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_listed_binding_is_empty_somewhere_so_the_list_stays_true()
    {
        var seen = played.AllEmpty.SelectMany(e => e.Keys).ToHashSet();
        var unused = EmptyBindings.Allowed.Keys.Where(key => !seen.Contains(key)).ToList();
        Assert.True(unused.Count == 0, "Listed as allowed empty but empty nowhere: " + string.Join(", ", unused));
    }
}
