namespace Engine;

/// <summary>
/// Plays one of its named states on its object at a time, scaled game time times <see cref="Speed"/> times the
/// state's speed (0 holds the pose). The first state added plays when the animator starts, unless a state
/// was played before. <c>Update(0)</c> applies the current pose at once.
/// </summary>
public sealed class Animator : Component
{
    private List<AnimatorState> _states = [];
    private ClipSampler _sampler = new();
    private AnimatorState? _current;
    private float _time;

    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorState> States => _states;

    protected internal override void Start()
    {
        if (_current == null && _states.Count > 0) Play(_states[0].Name, 0, 0);
    }

    protected internal override void Update() => Update(GameObject.Host.Time.DeltaTime);

    // A clone gets states of its own, and looks its targets up below itself.
    protected internal override void OnCloned(Component original)
    {
        _sampler = new ClipSampler();
        _states = _states.Select(s => new AnimatorState(s.Name, s.Clip, s.Speed)).ToList();
        if (_current != null) _current = _states.Find(s => s.Name == _current.Name);
    }

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        var state = new AnimatorState(name, clip, speed);
        _states.RemoveAll(s => s.Name == name);
        _states.Add(state);
        return state;
    }

    public bool HasState(string name) => _states.Exists(s => s.Name == name);

    /// <summary>Switches to a state at a normalized time (0 its start, 0.5 half way); the layer is always 0 here.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        var next = _states.Find(s => s.Name == state);
        if (next == null)
        {
            Log.Warning($"[Animator] '{Name}' has no state '{state}'");
            return;
        }
        _current = next;
        _time = normalizedTime * next.Clip.Length;
    }

    /// <summary>Moves the current state on by <paramref name="deltaTime"/> seconds (times the speeds) and applies its pose.</summary>
    public void Update(float deltaTime)
    {
        if (_current == null) return;
        _time += deltaTime * Speed * _current.Speed;
        _sampler.Apply(_current.Clip, Transform, _current.Clip.WrapTime(_time));
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        if (_current == null) return new AnimatorStateInfo("", 0, 0, 0, false);
        var length = _current.Clip.Length;
        return new AnimatorStateInfo(_current.Name, length > 0 ? _time / length : 0, length, Speed * _current.Speed, _current.Clip.Wrap == CurveWrap.Loop);
    }
}
