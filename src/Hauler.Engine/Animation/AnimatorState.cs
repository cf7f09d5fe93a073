namespace Hauler.Engine.Animation;

/// <summary>A named state of a controller: the clip it plays and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip clip, int index)
    {
        Name = name;
        Clip = clip;
        Index = index;
    }

    /// <summary>The name transitions and code play it by.</summary>
    public string Name { get; }
    /// <summary>What the state plays.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Place in the controller's state list.</summary>
    public int Index { get; }

    /// <summary>Ways out of this state, tried in order.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal void AddTransition(AnimatorTransition transition) => _transitions.Add(transition);
}
