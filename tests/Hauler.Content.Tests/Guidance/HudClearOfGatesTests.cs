/*
 * Drives level 1 to its first gate while noting at each check which cards report giving way, then
 * requires card 0 to be among them and each card to be back at full alpha two seconds later.
 */
using Hauler.Content.Tests.Gameplay;
using Hauler.Gameplay;
using Hauler.Guidance;

namespace Hauler.Content.Tests.Guidance;

/// <summary>The cards at the top of the driving screen give way to the gates' number signs behind them.</summary>
public sealed class HudClearOfGatesTests
{
    [Fact]
    public void Closing_on_a_gate_the_cards_its_sign_passes_behind_fade_and_come_back_after()
    {
        using var run = new GameplayRun(level: 1);
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf, "the truck to be handed over", 5f);
        run.Runner.Step();
        var hud = run.Runtime.Scenes.ActiveScene!.FindComponent<HudClearOfGates>()!;
        // Gathered over the whole drive, because a card can give way and recover before the gate
        // is counted.
        var seen = new HashSet<int>();
        Driving.LevelDrive.Until(run, () =>
        {
            for (var i = 0; i < hud.cards.Length; i++)
            {
                if (hud.IsGivingWay(i))
                    seen.Add(i);
            }
            return GameplayManager.CheckPointNumber == 1;
        }, "the first gate", 120f);

        Assert.Contains(0, seen);
        run.Runner.StepSeconds(2f);
        Assert.All(hud.cards, card => Assert.Equal(1f, card.Alpha));
    }
}
