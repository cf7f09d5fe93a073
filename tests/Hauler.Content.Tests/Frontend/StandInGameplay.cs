using Hauler.Engine;
using Hauler.Frontend;

namespace Hauler.Content.Tests.Frontend;

/// <summary>Stands in for "Gameplay" until its content is registered: it takes the loading panel down, as the real one does once ready.</summary>
public sealed class StandInGameplay : Behaviour
{
    public static void Build(Scene scene) => scene.CreateObject("StandInGameplay").AddComponent<StandInGameplay>();

    protected override void OnStart() => LoadingManager.instance?.loadingPanel?.SetActive(false);
}
