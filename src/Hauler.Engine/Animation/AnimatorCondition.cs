namespace Hauler.Engine.Animation;

/// <summary>One test of a transition: a trigger is set, or a bool has a value.</summary>
internal readonly record struct AnimatorCondition(int Parameter, AnimatorParameterKind Kind, bool Value)
{
    public bool Holds(bool[] values) => Kind == AnimatorParameterKind.Trigger ? values[Parameter] : values[Parameter] == Value;
}
