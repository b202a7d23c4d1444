using System.Numerics;
using Wake.Engine.Scene;
using Wake.Engine.Services;

namespace Wake.Engine.Rendering;

/// <summary>
/// Runs an <see cref="AnimatorController"/>: triggers set by the game move it between named states,
/// and each state's pose is blended onto the named child transforms over the transition's time.
/// </summary>
/// <remarks>
/// Transitions are evaluated in LateUpdate, by game time: those from the current state first (a trigger
/// set, or a timed one whose time has run), then those from any state, in the order they were added;
/// one transition a frame. A trigger that no
/// transition of the current state uses stays set until one does or it is reset. While disabled the
/// animator leaves the transforms alone (a ragdoll takes them); enabling it puts the current pose back.
/// </remarks>
public sealed class Animator : Component
{
    // Float sums of frame steps drift; a 1 s exit after sixty 1/60 s steps is due.
    private const float TIME_EPSILON = 1e-5f;

    private AnimatorController? _controller;
    private int _boundVersion = -1;
    private Transform?[][] _targets = [];
    private bool[] _pending = [];
    private Vector3[] _fromPosition = [];
    private Quaternion[] _fromRotation = [];
    private HashSet<(string What, string Name)>? _unknownLogged;
    private int _current = -1;
    private int _previous = -1;
    private float _blendTime;
    private float _blendDuration;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(value, _controller)) return;
            _controller = value;
            _boundVersion = -1;
            _current = _previous = -1;
            if (value is not null) Reserve(value);
        }
    }

    /// <summary>The state entered last (the target while a transition blends); empty without a controller.</summary>
    public string CurrentState
    {
        get
        {
            EnsureBound();
            return _current >= 0 ? _controller!.States[_current].Name : string.Empty;
        }
    }

    /// <summary>The state left by the last transition; empty if none.</summary>
    public string PreviousState => _previous >= 0 && _controller is not null ? _controller.States[_previous].Name : string.Empty;

    /// <summary>Game seconds since the current state was entered.</summary>
    public float StateTime { get; private set; }

    public bool IsInTransition => _blendTime < _blendDuration;

    /// <summary>0 … 1 through the running blend; 1 when none runs.</summary>
    public float TransitionProgress => IsInTransition ? _blendTime / _blendDuration : 1f;

    public bool IsCurrentState(string name) => CurrentState == name;

    public void SetTrigger(string name)
    {
        int t = TriggerIndexOrReport(name);
        if (t >= 0) _pending[t] = true;
    }

    public void ResetTrigger(string name)
    {
        int t = TriggerIndexOrReport(name);
        if (t >= 0) _pending[t] = false;
    }

    public bool IsTriggerSet(string name)
    {
        EnsureBound();
        int t = _controller?.TriggerIndex(name) ?? -1;
        return t >= 0 && _pending[t];
    }

    /// <summary>Enters a state now, blending over <paramref name="blendSeconds"/> (0: at once). Unknown names are logged once.</summary>
    public void Play(string stateName, float blendSeconds = 0f)
    {
        EnsureBound();
        int s = _controller?.StateIndex(stateName) ?? -1;
        if (s < 0)
        {
            ReportUnknown(stateName, "state");
            return;
        }
        Enter(s, float.IsFinite(blendSeconds) ? MathF.Max(0f, blendSeconds) : 0f);
    }

    protected internal override void OnEnable()
    {
        if (_current >= 0 && _boundVersion == _controller?.Version) ApplyPose(_current, 1f);
    }

    protected internal override void LateUpdate()
    {
        EnsureBound();
        if (_current < 0) return;
        float dt = Engine.Time.DeltaTime;
        StateTime += dt;
        if (IsInTransition)
        {
            _blendTime = MathF.Min(_blendTime + dt, _blendDuration);
            ApplyPose(_current, _blendTime / _blendDuration);
        }
        EvaluateTriggers();
    }

    private void EvaluateTriggers()
    {
        var transitions = _controller!.Transitions;
        for (int pass = 0; pass < 2; pass++)
        {
            int from = pass == 0 ? _current : -1;
            for (int i = 0; i < transitions.Count; i++)
            {
                var tr = transitions[i];
                if (tr.From != from) continue;
                if (tr.Trigger < 0)
                {
                    if (StateTime < tr.ExitTime - TIME_EPSILON) continue;
                }
                else
                {
                    if (!_pending[tr.Trigger]) continue;
                    _pending[tr.Trigger] = false;
                }
                Enter(tr.To, tr.BlendSeconds);
                return;
            }
        }
    }

    private void Enter(int state, float blendSeconds)
    {
        _previous = _current;
        _current = state;
        StateTime = 0f;
        var targets = _targets[state];
        for (int k = 0; k < targets.Length; k++)
        {
            var t = targets[k];
            if (t is null) continue;
            _fromPosition[k] = t.LocalPosition;
            _fromRotation[k] = t.LocalRotation;
        }
        _blendTime = 0f;
        _blendDuration = blendSeconds;
        if (blendSeconds <= 0f) ApplyPose(state, 1f);
    }

    private void ApplyPose(int state, float t)
    {
        var pose = _controller!.States[state].Pose;
        var targets = _targets[state];
        bool full = t >= 1f;
        for (int k = 0; k < targets.Length; k++)
        {
            var target = targets[k];
            if (target is null || target.GameObject.IsDestroyed) continue;
            var key = pose[k];
            target.LocalPosition = full ? key.LocalPosition : Vector3.Lerp(_fromPosition[k], key.LocalPosition, t);
            target.LocalRotation = full ? key.LocalRotation : Quaternion.Slerp(_fromRotation[k], key.LocalRotation, t);
        }
    }

    private void EnsureBound()
    {
        if (_controller is null || _boundVersion == _controller.Version || GameObject is null) return;
        var controller = _controller;
        var states = controller.States;
        Reserve(controller);
        for (int s = 0; s < states.Count; s++)
        {
            var pose = states[s].Pose;
            var targets = _targets[s];
            for (int k = 0; k < pose.Count; k++)
            {
                targets[k] = FindByPath(Transform, pose[k].Path);
                if (targets[k] is null) ReportUnknown(pose[k].Path, "pose target");
            }
        }
        bool first = _boundVersion < 0 || _current < 0 || _current >= states.Count;
        _boundVersion = controller.Version;
        if (first && states.Count > 0)
        {
            _previous = -1;
            Enter(0, 0f);
        }
    }

    /// <summary>
    /// Sizes the binding arrays for <paramref name="controller"/> as it stands; they are made when the
    /// controller is set (with the copy), so binding on the first frame of a copy made ahead allocates nothing.
    /// </summary>
    private void Reserve(AnimatorController controller)
    {
        var states = controller.States;
        if (_pending.Length != controller.Triggers.Count)
        {
            var oldPending = _pending;
            _pending = new bool[controller.Triggers.Count];
            Array.Copy(oldPending, _pending, Math.Min(oldPending.Length, _pending.Length));
        }
        if (_targets.Length != states.Count) _targets = new Transform?[states.Count][];
        int widest = 0;
        for (int s = 0; s < states.Count; s++)
        {
            int count = states[s].Pose.Count;
            if (_targets[s] is null || _targets[s].Length != count)
                _targets[s] = count == 0 ? Array.Empty<Transform?>() : new Transform?[count];
            widest = Math.Max(widest, count);
        }
        if (_fromPosition.Length < widest)
        {
            _fromPosition = new Vector3[widest];
            _fromRotation = new Quaternion[widest];
        }
    }

    private int TriggerIndexOrReport(string name)
    {
        EnsureBound();
        int t = _controller?.TriggerIndex(name) ?? -1;
        if (t < 0) ReportUnknown(name, "trigger");
        return t;
    }

    private void ReportUnknown(string? name, string what)
    {
        if (GameObject is null) return;
        name ??= "(null)";
        // Checked here first so a bad trigger fired every frame builds no strings after the first time.
        _unknownLogged ??= new HashSet<(string What, string Name)>();
        if (!_unknownLogged.Add((what, name))) return;
        string controller = _controller?.Name ?? "no controller";
        Engine.Log.Once($"animator:{controller}:{what}:{name}", LogLevel.Warning,
            $"Animator on '{GameObject.Name}' ({controller}) has no {what} '{name}'; ignored");
    }

    // Walks the path's parts in place: a copy binds on its first frame, which must not allocate.
    private static Transform? FindByPath(Transform root, string path)
    {
        if (string.IsNullOrEmpty(path)) return root;
        var current = root;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            var children = current.ChildList;
            for (int i = 0; i < children.Count; i++)
            {
                if (!part.SequenceEqual(children[i].GameObject.Name)) continue;
                next = children[i];
                break;
            }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }
}
