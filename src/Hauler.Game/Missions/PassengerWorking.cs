/*
 * Nothing moves until LetsWalk is set; each update then steps toward the current target point, and
 * reaching one advances the index until the last ends the walk.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Animation;

namespace Hauler.Missions;

/// <summary>Walks a passenger figure along its path and takes it out of the scene at the end.</summary>
public sealed class PassengerWorking : Behaviour
{
    public Animator? animator;
    public float speed = 0.5f;
    public Transform[] target = [];
    private int currentTargetNum;
    public bool LetsWalk;

    protected override void OnStart() => animator = GetComponent<Animator>();

    protected override void OnUpdate()
    {
        if (!LetsWalk || target.Length == 0)
            return;
        animator?.SetBool("walk", true);
        var index = Math.Min(currentTargetNum, target.Length - 1);
        var goal = target[index].Position;
        // The step is speed times frame time, so 0.5 covers half a unit per second at any frame
        // rate, and MoveTowards stops at the goal rather than passing it.
        var position = MathUtil.MoveTowards(Transform.Position, goal, speed * Time.DeltaTime);
        Transform.Position = position;
        Transform.LookAt(goal, Vector3.UnitY);
        if (Vector3.Distance(position, goal) >= 0.001f)
            return;
        if (currentTargetNum >= target.Length - 1)
        {
            LetsWalk = false;
            SceneObject.SetActive(false);
        }
        else
        {
            currentTargetNum++;
        }
    }
}
