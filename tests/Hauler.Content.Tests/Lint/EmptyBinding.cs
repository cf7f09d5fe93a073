namespace Hauler.Content.Tests.Lint;

/// <summary>A binding found empty: scene and object path, the behaviour type, the field and what is wrong with it.</summary>
public readonly record struct EmptyBinding(string Path, string Type, string Field, string What)
{
    /// <summary>The keys that may allow it, widest first: the field on every object, the field on this object, every field of the type on this object.</summary>
    public IEnumerable<string> Keys => [$"{Type}.{Field}", $"{Path}: {Type}.{Field}", $"{Path}: {Type}"];

    public override string ToString() => $"{Path}: {Type}.{Field} {What}";
}
