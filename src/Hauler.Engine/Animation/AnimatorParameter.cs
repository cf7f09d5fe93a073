namespace Hauler.Engine.Animation;

/// <summary>A named value of a controller, with the value an animator starts from.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, bool DefaultValue);
