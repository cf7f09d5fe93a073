/*
 * Checks when a Toggle reports a change and how a ToggleGroup limits which of its toggles are on.
 * The constructor builds three toggles, a to c, whose listeners write to the fixture's journal, so
 * tests can compare both the events and their order. The toggles start without a group; the group
 * tests assign it themselves.
 */
using Hauler.Engine.UI;

namespace Hauler.Engine.Tests.UI;

public sealed class ToggleTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Toggle[] _toggles = new Toggle[3];
    private ToggleGroup _group = null!;

    public ToggleTests() => _ui.Load(scene =>
    {
        var canvas = UiFixture.Canvas(scene, "Canvas");
        _group = canvas.AddComponent<ToggleGroup>();
        for (var i = 0; i < _toggles.Length; i++)
        {
            // Declared inside the loop, so each listener captures its own name rather than one
            // shared by the three.
            var name = ((char)('a' + i)).ToString();
            var toggle = UiFixture.Panel(canvas, name, i * 200f, 0f, 100f, 100f).AddComponent<Toggle>();
            toggle.OnValueChanged.AddListener(on => _ui.Journal.Add($"{name} {(on ? "on" : "off")}"));
            _toggles[i] = toggle;
        }
    });

    [Fact]
    public void Setting_the_state_notifies_only_when_it_changes()
    {
        var toggle = _toggles[0];

        toggle.IsOn = false;
        toggle.IsOn = true;
        toggle.IsOn = true;
        // The silent setter leaves the state off, so the assignment after it changes nothing and
        // the journal keeps its single entry.
        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = false;

        Assert.Equal(["a on"], _ui.Journal);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void Clicking_flips_the_state()
    {
        _ui.Runner.Click("Canvas/a");
        _ui.Runner.Click("Canvas/a");

        Assert.Equal(["a on", "a off"], _ui.Journal);
    }

    [Fact]
    public void In_a_group_turning_one_on_turns_the_other_off_first()
    {
        foreach (var toggle in _toggles)
            toggle.Group = _group;
        _toggles[0].IsOn = true;
        // Drops the "a on" entry of the setup, so the journal holds only what the switch to c
        // raises.
        _ui.Journal.Clear();

        _toggles[2].IsOn = true;

        Assert.Equal(["a off", "c on"], _ui.Journal);
        Assert.Equal([false, false, true], [_toggles[0].IsOn, _toggles[1].IsOn, _toggles[2].IsOn]);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_last_toggle_on_stays_on_unless_the_group_allows_switching_off(bool allowSwitchOff, bool staysOn)
    {
        _group.AllowSwitchOff = allowSwitchOff;
        foreach (var toggle in _toggles)
            toggle.Group = _group;
        _toggles[1].IsOn = true;
        _ui.Journal.Clear();

        // b is the only toggle on, so this click would leave none on; a refusal must leave both
        // the state and the journal untouched.
        _ui.Runner.Click("Canvas/b");

        Assert.Equal(staysOn, _toggles[1].IsOn);
        Assert.Equal(staysOn ? [] : ["b off"], _ui.Journal);
    }

    public void Dispose() => _ui.Dispose();
}
