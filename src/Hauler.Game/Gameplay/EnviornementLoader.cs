using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.State;

namespace Hauler.Gameplay;

/// <summary>Builds the level's environment from its template, optionally batches it, then drops the templates.</summary>
public sealed class EnviornementLoader : Behaviour
{
    public static EnviornementLoader? instance;

    public SceneObject?[]? Enviornements;
    public List<SceneObject> objectsForStaticBatch = new();
    public SceneObject? rootObject;
    public Transform? levelsParent;
    public bool runtimeBatch;
    /// <summary>Batch cell size per rendering layer (see <see cref="StaticBatching.Combine"/>); empty batches each layer whole.</summary>
    public float[] batchCellSizes = [];
    private SceneObject? currentEnv;

    /// <summary>The environment built last.</summary>
    public SceneObject? CurrentEnvironment => currentEnv;

    protected override void OnCreate()
    {
        instance = this;
        AddRoutine(nameof(DeleteExtraEnviornment), DeleteExtraEnviornment);
    }

    public void GenEnv(int val)
    {
        var templates = Enviornements;
        if (templates is not null)
        {
            for (var i = 0; i < templates.Length; i++)
            {
                if (i != val || templates[i] is not { } template)
                    continue;
                currentEnv = SceneObject.Scene.Instantiate(template);
                if (Preferences.GetInt(PreferenceKeys.MemoryClass) == 1 && currentEnv.Transform.ChildCount > 0)
                    currentEnv.Transform.GetChild(0).SceneObject.SetActive(false);
            }
        }
        if (runtimeBatch)
            GetObjectsForBatching();
        // Copying and batching leave tens of megabytes of scratch behind, after the scene change's collection has run.
        Runtime.CompactMemoryAtFrameEnd();
        Invoke(nameof(DeleteExtraEnviornment), 2f);
    }

    public void GetObjectsForBatching()
    {
        try
        {
            if (currentEnv is not null)
            {
                // The active objects are listed first, as they stand before any is switched off.
                var active = new List<SceneObject>();
                ListActive(currentEnv, active);
                foreach (var obj in active)
                    Consider(obj);
            }
            if (rootObject is not null)
                StaticBatching.Combine(objectsForStaticBatch, rootObject, batchCellSizes);
        }
        catch (Exception e)
        {
            // A failed batch only costs draw calls; the level goes on unbatched.
            Log.Warning("Static batching failed: " + e.Message);
        }
    }

    public void DeleteExtraEnviornment()
    {
        if (Enviornements is not null)
            Array.Clear(Enviornements);
        Enviornements = null;
    }

    private static void ListActive(SceneObject obj, List<SceneObject> into)
    {
        if (!obj.ActiveInHierarchy)
            return;
        into.Add(obj);
        for (var i = 0; i < obj.Transform.ChildCount; i++)
            ListActive(obj.Transform.GetChild(i).SceneObject, into);
    }

    private void Consider(SceneObject obj)
    {
        var filter = obj.GetComponent<MeshFilter>();
        if (filter is not null)
        {
            if (obj.GetComponent<MeshRenderer>() is not null && filter.Mesh is { IsReadable: true })
            {
                objectsForStaticBatch.Add(obj);
            }
            else
            {
                obj.SetActive(false);
                Log.Info("<color=yellow>Not batched : " + obj.Name + "</color>", obj);
            }
        }
    }
}
