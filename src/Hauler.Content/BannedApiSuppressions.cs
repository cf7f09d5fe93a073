using System.Diagnostics.CodeAnalysis;

// Kept here rather than beside the line, so the environment builders can change without carrying it.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member",
    Target = "~M:Hauler.Content.Environments.EnvironmentBuilder.Build(Hauler.Content.Environments.EnvironmentDefinition)~Hauler.Content.Environments.EnvironmentMeshes",
    Justification = "Each environment scatters from its own fixed seed, so it builds the same on every run and on any thread.")]
