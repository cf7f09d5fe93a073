/*
 * Appends the callback's name and the label to a list, which lets a test compare the exact order
 * of calls across several objects.
 */
using Hauler.Engine;

namespace Hauler.Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call it gets into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Defaults to a private list, so recorders must be given the same list before their order can
    /// be compared.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";

    protected override void OnCreate() => Journal.Add($"create {Label}");
    protected override void OnEnable() => Journal.Add($"enable {Label}");
    protected override void OnStart() => Journal.Add($"start {Label}");
    protected override void OnUpdate() => Journal.Add($"update {Label}");
    protected override void OnDisable() => Journal.Add($"disable {Label}");
    protected override void OnDestroy() => Journal.Add($"destroy {Label}");
}
