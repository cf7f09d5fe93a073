using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Hauler.AdNetwork;
using Hauler.Engine;
using Hauler.State;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.State;

/// <summary>
/// Every static that can change is set to something else, then <see cref="StaticState.Reset"/> must bring it back to what a
/// freshly loaded copy of the assemblies holds. A new static that the reset forgets fails here, not in some later test.
/// </summary>
public sealed class StaticStateTests
{
    // Ids stay unique for the whole process: materials and meshes made once (static ones too) outlive every runtime.
    private static readonly HashSet<string> Exempt =
    [
        "Hauler.Engine.UI.Sprite._nextId",
        "Hauler.Engine.Rendering.Material._nextId",
        "Hauler.Engine.Rendering.RenderTexture._nextId",
        "Hauler.Engine.Rendering.Mesh._nextId",
        // The ray grids' per-thread marks of tested triangles, against a query count that only rises: put back alone,
        // the count would meet old marks again.
        "Hauler.Engine.Rendering.MeshRayGrid._seen",
        "Hauler.Engine.Rendering.MeshRayGrid._query",
    ];

    private static readonly Assembly[] Assemblies =
        [typeof(Runtime).Assembly, typeof(VehicleController).Assembly, typeof(AdNetworkClient).Assembly, typeof(StaticState).Assembly];

    [Fact]
    public void Reset_brings_every_mutable_static_back_to_a_fresh_process()
    {
        var fields = Assemblies.SelectMany(MutableStatics).ToList();
        Assert.NotEmpty(fields);
        foreach (var field in fields)
            field.SetValue(null, Changed(field.FieldType, field.GetValue(null)));

        StaticState.Reset();

        var fresh = new FreshAssemblies();
        try
        {
            var wrong = fields
                .Select(f => (Name: Name(f), Now: Describe(f.GetValue(null)), Fresh: Describe(fresh.Field(f).GetValue(null))))
                .Where(f => f.Now != f.Fresh)
                .Select(f => $"{f.Name} is {f.Now}, fresh {f.Fresh}")
                .ToList();
            Assert.True(wrong.Count == 0, "Not reset:\n" + string.Join("\n", wrong));
        }
        finally
        {
            fresh.Unload();
        }
    }

    private static IEnumerable<FieldInfo> MutableStatics(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.StartsWith('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsInitOnly && !f.IsLiteral && !Exempt.Contains(Name(f)));

    private static string Name(FieldInfo field) => $"{field.DeclaringType!.FullName}.{field.Name}";

    private static object? Changed(Type type, object? now)
    {
        if (type == typeof(bool))
            return !(bool)now!;
        if (type == typeof(int))
            return (int)now! + 7;
        if (type == typeof(float))
            return (float)now! + 0.5f;
        if (type == typeof(string))
            return now + "-changed";
        if (type.IsEnum)
            return Enum.GetValues(type).Cast<object>().First(v => !v.Equals(now));
        if (type.IsValueType)
            throw new InvalidOperationException($"Teach this test to change a static {type.Name}.");
        if (now is not null)
            return null;
        return typeof(Delegate).IsAssignableFrom(type) ? DoNothing(type) : RuntimeHelpers.GetUninitializedObject(type);
    }

    private static Delegate DoNothing(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(delegateType, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        Enum e => Convert.ToInt64(e).ToString(),
        string or bool or int or float or double or long => value.ToString()!,
        _ => "a " + value.GetType().Name,
    };

    /// <summary>A second copy of the game's assemblies, loaded untouched beside the ones the tests use.</summary>
    private sealed class FreshAssemblies() : AssemblyLoadContext("fresh statics", isCollectible: true)
    {
        public FieldInfo Field(FieldInfo field)
        {
            var assembly = LoadFromAssemblyName(field.DeclaringType!.Assembly.GetName());
            var type = assembly.GetType(field.DeclaringType.FullName!, throwOnError: true)!;
            return type.GetField(field.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)!;
        }

        protected override Assembly? Load(AssemblyName name) =>
            name.Name!.StartsWith("Hauler.", StringComparison.Ordinal)
                ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
                : null;
    }
}
