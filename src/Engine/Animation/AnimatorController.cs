namespace BombMaze.Engine;

/// <summary>
/// The states and triggers an <see cref="Animator"/> plays; one controller may be shared by many animators.
/// The first state added is the default unless <see cref="defaultState"/> names another.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();

    public string? defaultState;

    public IReadOnlyCollection<AnimatorState> States => states.Values;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Adds a state; <paramref name="next"/> is entered when its non-looping clip ends.</summary>
    public AnimatorController AddState(string name, AnimationClip clip, string? next = null)
    {
        states[name] = new AnimatorState(name, clip, next);
        defaultState ??= name;
        return this;
    }

    /// <summary>Adds a trigger to <paramref name="target"/>; with <paramref name="from"/> given it applies only in those states. Earlier triggers win ties.</summary>
    public AnimatorController AddTrigger(string trigger, string target, params string[] from)
    {
        transitions.Add(new AnimatorTransition(trigger, target, from));
        return this;
    }

    /// <summary>A trigger to the state of the same name, from any state (the usual case for walkers).</summary>
    public AnimatorController AddStateWithTrigger(string name, AnimationClip clip, string? next = null)
    {
        AddState(name, clip, next);
        return AddTrigger(name, name);
    }

    public AnimatorState? GetState(string? name) => name != null && states.TryGetValue(name, out var s) ? s : null;

    public bool HasTrigger(string trigger) => transitions.Any(t => t.trigger == trigger);
}
