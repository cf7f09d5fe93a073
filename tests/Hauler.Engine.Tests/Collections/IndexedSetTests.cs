/*
 * Checks that IndexedSet refuses duplicates and repeated removals, and that each member's SetIndex
 * stays equal to its position while others are removed around it.
 */
using Hauler.Engine.Collections;

namespace Hauler.Engine.Tests.Collections;

public class IndexedSetTests
{
    private sealed class Member(string name) : IIndexedSetMember
    {
        /// <summary>
        /// -1 means the member is in no set; the set writes it on adding and removing.
        /// </summary>
        public int SetIndex { get; set; } = -1;
        public override string ToString() => name;
    }

    [Fact]
    public void Members_removed_from_the_middle_the_end_and_twice_leave_the_rest_findable_and_removable()
    {
        var set = new IndexedSet<Member>();
        var members = Enumerable.Range(0, 5).Select(i => new Member($"m{i}")).ToArray();
        foreach (var m in members)
            Assert.True(set.Add(m));
        Assert.False(set.Add(members[2]));

        Assert.True(set.Remove(members[1]));
        Assert.True(set.Remove(members[4]));
        Assert.False(set.Remove(members[1]));

        // Sorted before comparing, so the test does not depend on the order removal leaves behind.
        Assert.Equal([members[0], members[2], members[3]], set.OrderBy(m => m.ToString()));
        for (var i = 0; i < set.Count; i++)
            Assert.Equal(i, set[i].SetIndex);
        Assert.Equal(-1, members[1].SetIndex);

        Assert.True(set.Add(members[1]));
        foreach (var m in members.Where(m => m != members[4]))
            Assert.True(set.Remove(m));
        Assert.Empty(set);
    }
}
