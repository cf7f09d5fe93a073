/*
 * Moves cargo on and off the truck. LoadOnTruck spawns items at the truck's anchors and records
 * them in LoadGenratedListForLevel; UnloadTruck hands items from that list to a drop point, so
 * loading has to come first. The other methods choose the visible freight and, once a trailer is
 * attached, give the driver control again.
 */
using Hauler.Engine;
using Hauler.Missions;

namespace Hauler.Gameplay;

public sealed partial class GameplayManager
{
    public void LoadOnTruck(int AmountOfLoadToDeliever, int levelnum, SceneObject? LoadToDeliever)
    {
        if (LoadToDeliever is null || AmountOfLoadToDeliever <= 0)
            return;
        var record = levels[levelnum];
        var freight = TruckFreights[(int)record.truckFreightRequiredForLevel].Transform;
        var anchors = Trucks[selectedTruckNumber].GetComponent<pointsOntruckForLoad>()?.pointToInstentiate;
        var anchorCount = anchors?.Count ?? 0;
        if (AmountOfLoadToDeliever > anchorCount)
            Log.Error($"Level {levelnum}: {AmountOfLoadToDeliever} cargo items but the truck has {anchorCount} anchors; loading {anchorCount}.");
        // Six items with four anchors log an error and load four; a truck without the anchor
        // component counts as zero and loads none.
        var count = Math.Min(AmountOfLoadToDeliever, anchorCount);
        for (var i = 0; i < count; i++)
        {
            obj = SceneObject.Scene.Instantiate(LoadToDeliever);
            if (record.TurnOffLuggageAfterLoadingInTruck)
                obj.SetActive(false);
            LoadGenratedListForLevel.Add(obj);
            // The freight becomes the parent so the items move with it; the pose kept here is
            // replaced by the anchor's just below.
            obj.Transform.SetParent(freight, keepWorldPose: true);
            var anchor = anchors![i].Transform;
            obj.Transform.Position = anchor.Position;
            obj.Transform.Rotation = anchor.Rotation;
        }
    }

    public void UnloadTruck(int howMuchAmount, PointsToDelieverAmount pointsToDelieverAmount)
    {
        if (howMuchAmount > LoadGenratedListForLevel.Count)
            Log.Error($"Level {levelNum}: drop point '{pointsToDelieverAmount.SceneObject.Name}' wants {howMuchAmount} items but the truck carries {LoadGenratedListForLevel.Count}; handing over what there is.");
        for (var i = 0; i < howMuchAmount; i++)
        {
            if (LoadGenratedListForLevel.Count > 0)
            {
                var item = LoadGenratedListForLevel[0];
                // Items leave in the order they were loaded.
                LoadGenratedListForLevel.RemoveAt(0);
                pointsToDelieverAmount.Objs.Add(item);
            }
            // Lowered once per requested item, even after the list has run out.
            pointsToDelieverAmount.HowMuchYouNeed--;
        }
    }

    public void TruckFreightSelection(int val)
    {
        // An index that matches no entry switches them all off.
        for (var i = 0; i < TruckFreights.Length; i++)
            TruckFreights[i].SetActive(i == val);
    }

    public void AttchContainerWithTruck()
    {
        if (AttachTrailer?.GetComponent<Engine.UI.CanvasGroup>() is { } group)
        {
            group.Alpha = 0.4f;
            group.Interactable = false;
            group.BlocksRaycasts = false;
        }
        TruckStartingAtMidPoint();
    }
}
