namespace Hauler.Engine.Animation;

/// <summary>The kinds of value an animator's transitions test.</summary>
public enum AnimatorParameterKind
{
    /// <summary>Stays as set.</summary>
    Bool,

    /// <summary>Set once; cleared by the transition it fires.</summary>
    Trigger,
}
