using Hauler.Engine;
using Hauler.Engine.Physics;

namespace Hauler.Gameplay;

/// <summary>A checkpoint gate's trigger: entering it with the truck counts one checkpoint.</summary>
public sealed class CheckPoint : Behaviour
{
    public const string PlayerTag = "Player";

    /// <summary>Raised on every checkpoint entry; the gameplay controller listens while enabled.</summary>
    public static event Action? CheckPointPicked;

    internal static void ResetNotifications() => CheckPointPicked = null;

    public bool IsDecisionMaker;
    public SceneObject[] NextPoint = [];
    public int MyCheckPointNumber;
    public SceneObject? MyDropPoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != PlayerTag)
            return;
        GameplayManager.CheckPointNumber++;
        var controller = GameplayManager.instance;
        if (controller is not null && controller.selectedLevelNumber < controller.levels.Length)
            controller.levels[controller.selectedLevelNumber].MyCheckPointNumber = MyCheckPointNumber;
        CheckPointPicked?.Invoke();
        SceneObject.SetActive(false);
    }
}
