using System.Collections;
using System.Reflection;
using Hauler.Engine;
using Hauler.Gameplay;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.Lint;

/// <summary>
/// Reads the public bindings of the behaviours of the game, its content and the vehicle package: public fields, and public properties a
/// scene can set. A binding is empty when it holds nothing: a null reference, an empty text, an empty array or list,
/// or an array or list with a null element.
/// </summary>
internal static class BindingScan
{
    public static readonly Assembly[] GameAssemblies = [typeof(GameplayManager).Assembly, typeof(VehicleController).Assembly, typeof(GameScenes).Assembly];

    public static bool IsGameBehaviour(Type type) =>
        typeof(Behaviour).IsAssignableFrom(type) && !type.IsAbstract && GameAssemblies.Contains(type.Assembly);

    /// <summary>Every empty binding of a game behaviour on <paramref name="roots"/> and their children, inactive ones included.</summary>
    public static List<EmptyBinding> FindEmpty(IEnumerable<SceneObject> roots)
    {
        var found = new List<EmptyBinding>();
        foreach (var behaviour in GameBehaviours(roots))
        {
            var type = behaviour.GetType();
            foreach (var (name, read) in Bindings(type))
            {
                if (Emptiness(read(behaviour)) is { } what)
                    found.Add(new EmptyBinding($"{behaviour.SceneObject.Scene.Name}/{behaviour.SceneObject.Transform.Path}", type.Name, name, what));
            }
        }
        return found;
    }

    /// <summary>
    /// The templates the game behaviours on <paramref name="roots"/> refer to, directly, in an array or list, or through a
    /// plain record of the game (a level record and its point groups).
    /// </summary>
    public static List<SceneObject> Templates(IEnumerable<SceneObject> roots)
    {
        var found = new HashSet<SceneObject>();
        foreach (var behaviour in GameBehaviours(roots))
        {
            foreach (var (_, read) in Bindings(behaviour.GetType()))
                CollectTemplates(read(behaviour), found, recordDepth: 2);
        }
        return [.. found];
    }

    /// <summary>Every behaviour on <paramref name="roots"/> and their children, inactive ones included.</summary>
    public static List<Behaviour> Behaviours(IEnumerable<SceneObject> roots)
    {
        var behaviours = new List<Behaviour>();
        foreach (var root in roots)
            root.GetComponentsInChildren(behaviours, includeInactive: true);
        return behaviours;
    }

    private static IEnumerable<Behaviour> GameBehaviours(IEnumerable<SceneObject> roots) =>
        Behaviours(roots).Where(b => IsGameBehaviour(b.GetType()));

    private static void CollectTemplates(object? value, HashSet<SceneObject> found, int recordDepth)
    {
        switch (value)
        {
            case SceneObject { IsTemplate: true, Prefab: not null } template:
                found.Add(template);
                break;
            case string or Component or SceneObject or null:
                break;
            case IList list:
                foreach (var item in list)
                    CollectTemplates(item, found, recordDepth);
                break;
            default:
                var type = value.GetType();
                if (recordDepth == 0 || type.IsValueType || !GameAssemblies.Contains(type.Assembly))
                    break;
                foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                    CollectTemplates(field.GetValue(value), found, recordDepth - 1);
                break;
        }
    }

    private static IEnumerable<(string Name, Func<object, object?> Read)> Bindings(Type type)
    {
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.FieldType.IsValueType && GameAssemblies.Contains(field.DeclaringType!.Assembly))
                yield return (field.Name, field.GetValue);
        }
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!property.PropertyType.IsValueType && property.GetIndexParameters().Length == 0
                && property.GetMethod is { IsPublic: true } && property.SetMethod is { IsPublic: true }
                && GameAssemblies.Contains(property.DeclaringType!.Assembly))
                yield return (property.Name, property.GetValue);
        }
    }

    private static string? Emptiness(object? value)
    {
        switch (value)
        {
            case null:
                return "is null";
            case string text:
                return text.Length == 0 ? "is empty" : null;
            case ICollection { Count: 0 }:
                return "is empty";
            case IList list:
                for (var i = 0; i < list.Count; i++)
                {
                    if (list[i] is null)
                        return $"[{i}] is null";
                }
                return null;
            default:
                return null;
        }
    }
}
