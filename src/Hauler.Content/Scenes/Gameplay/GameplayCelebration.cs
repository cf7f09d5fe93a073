using System.Numerics;
using Hauler.Content.Effects;
using Hauler.Content.Trucks;
using Hauler.Effects;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Gameplay;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>
/// The level's festive end in the world: the truck's three confetti bursts over the cab, and at each level's
/// finishing gate a pair of spark fountains on its pillars that go off when the truck drives in.
/// </summary>
internal static class GameplayCelebration
{
    private static readonly Vector3[] ConfettiPoints = [new(-1.1f, 4.2f, 2.4f), new(0f, 4.6f, 2.6f), new(1.1f, 4.2f, 2.4f)];

    public static void Build(GameplayManager m, TruckRig truck)
    {
        AddConfetti(truck);
        for (var level = 1; level < m.levels.Length; level++)
            AddFinishSparkles(m.levels[level]);
    }

    private static void AddConfetti(TruckRig truck)
    {
        var confetti = truck.Root.RequireComponent<PlayConfettie>().confetties;
        for (var i = 0; i < confetti.Length; i++)
        {
            confetti[i].Transform.LocalPosition = ConfettiPoints[i % ConfettiPoints.Length];
            ConfettiBurst.AddTo(confetti[i]);
        }
    }

    // The finishing gate switches itself off when entered, so the sparks and their trigger live beside it, not under it.
    private static void AddFinishSparkles(Hauler.Gameplay.Levels level)
    {
        if (level.LevelMainObj is not { } root || level.EndPoints is not { } gates || level.CheckpointsRequired < 1 || level.CheckpointsRequired > gates.Length)
            return;
        var gate = gates[level.CheckpointsRequired - 1];
        if (gate.GetComponent<BoxCollider>() is not { } gateVolume)
            return;
        var finish = root.CreateChild("FinishSparkles");
        finish.Transform.SetPositionAndRotation(gate.Transform.Position, gate.Transform.Rotation);
        var trigger = finish.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = gateVolume.Size;
        trigger.Center = gateVolume.Center;
        var reach = gateVolume.Size.X * 0.5f + 0.5f;
        finish.AddComponent(new TurnOnParticleOncollision
        {
            ParticleObj1 = Fountain(finish, "SparksLeft", new Vector3(reach, gateVolume.Size.Y, 0f)),
            ParticleObj2 = Fountain(finish, "SparksRight", new Vector3(-reach, gateVolume.Size.Y, 0f)),
        });
    }

    private static SceneObject Fountain(SceneObject parent, string name, Vector3 at)
    {
        var fountain = parent.CreateChild(name);
        fountain.Transform.LocalPosition = at;
        SparkleBurst.AddTo(fountain);
        fountain.SetActive(false);
        return fountain;
    }
}
