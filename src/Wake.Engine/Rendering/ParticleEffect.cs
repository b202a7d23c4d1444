using System.Numerics;
using Wake.Engine.Core;
using Wake.Engine.Scene;
using Wake.Engine.Services;

namespace Wake.Engine.Rendering;

/// <summary>
/// A particle system: once played it emits a burst at the start of every cycle and a steady rate
/// during it, along its local +z within a cone, and simulates the particles every frame by the game
/// step. Live particles sit in a fixed array (<see cref="MaxParticles"/>) for the renderer.
/// </summary>
/// <remarks>
/// Playing an effect that is already playing starts its cycle again (burst included) and keeps the live
/// particles. Stop ends emission; the live particles run out their lives unless cleared. Deactivating
/// the effect clears it. Sizes are in world units; with <see cref="ParticleSimulationSpace.Local"/>
/// positions are in the effect's local space (see <see cref="SimulationToWorld"/>).
/// </remarks>
public sealed class ParticleEffect : Component
{
    public const int DEFAULT_MAX_PARTICLES = 100;
    public const int MAX_CAPACITY = 10000;
    public const float MIN_DURATION = 0.01f;
    public const float MIN_LIFETIME = 0.001f;
    public const float GRAVITY = 9.81f;

    private const float DEG_TO_RAD = MathF.PI / 180f;

    // Float sums of frame steps drift; a 0.5 s life is over after thirty 1/60 s steps.
    private const float TIME_EPSILON = 1e-5f;

    private Particle[] _particles = new Particle[DEFAULT_MAX_PARTICLES];
    private int _count;
    private bool _reportedFull;
    private bool _playing;
    private bool _emitting;
    private float _cycleTime;
    private float _rateAccumulator;

    private float _duration = 1f;
    private int _burstCount = 10;
    private float _rateOverTime;
    private float _startLifetime = 1f;
    private float _startSpeed = 5f;
    private float _speedVariation;
    private float _spread = 25f;
    private float _radius;
    private float _startSize = 0.3f;
    private float _endSize = 0.3f;
    private float _gravityModifier;

    internal int RenderSlot = -1;

    /// <summary>Seconds of one emission cycle, at least 0.01.</summary>
    public float Duration { get => _duration; set => _duration = Finite(value, _duration, MIN_DURATION); }

    /// <summary>Cycles again after <see cref="Duration"/> until stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>Plays (this effect alone) whenever it becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Particles emitted at the start of every cycle; negative clamps to 0, more than fit are dropped.</summary>
    public int BurstCount { get => _burstCount; set => _burstCount = Math.Max(0, value); }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get => _rateOverTime; set => _rateOverTime = Finite(value, _rateOverTime, 0f); }

    /// <summary>Seconds each particle lives, at least 0.001.</summary>
    public float StartLifetime { get => _startLifetime; set => _startLifetime = Finite(value, _startLifetime, MIN_LIFETIME); }

    public float StartSpeed { get => _startSpeed; set => _startSpeed = Finite(value, _startSpeed, 0f); }

    /// <summary>0 … 1: each particle's speed is picked between StartSpeed × (1 − variation) and StartSpeed.</summary>
    public float SpeedVariation
    {
        get => _speedVariation;
        set { if (float.IsFinite(value)) _speedVariation = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Half-angle in degrees of the emission cone around local +z: 0 a straight line, 180 every way.</summary>
    public float Spread
    {
        get => _spread;
        set { if (float.IsFinite(value)) _spread = Math.Clamp(value, 0f, 180f); }
    }

    /// <summary>Particles start this far out along their direction.</summary>
    public float Radius { get => _radius; set => _radius = Finite(value, _radius, 0f); }

    public float StartSize { get => _startSize; set => _startSize = Finite(value, _startSize, 0f); }

    public float EndSize { get => _endSize; set => _endSize = Finite(value, _endSize, 0f); }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Multiplies a downward gravity of 9.81 units/s².</summary>
    public float GravityModifier
    {
        get => _gravityModifier;
        set { if (float.IsFinite(value)) _gravityModifier = value; }
    }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Capacity of the particle array, 1 … 10000. Changing it clears the effect.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            int n = Math.Clamp(value, 1, MAX_CAPACITY);
            if (n == _particles.Length) return;
            _particles = new Particle[n];
            _count = 0;
        }
    }

    /// <summary>Played and not yet run out: emitting, or not stopped with particles still alive.</summary>
    public bool IsPlaying => _playing;

    public bool IsEmitting => _emitting;

    /// <summary>How many times Play has reached this effect (also through a parent).</summary>
    public int PlayCount { get; private set; }

    public int ParticleCount => _count;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Simulation space to world: the transform for local simulation, identity for world.</summary>
    public Matrix4x4 SimulationToWorld =>
        SimulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorld : Matrix4x4.Identity;

    public Vector3 GetWorldPosition(in Particle particle) =>
        SimulationSpace == ParticleSimulationSpace.Local ? Transform.TransformPoint(particle.Position) : particle.Position;

    /// <summary>Starts (or restarts) emission; with children, every effect on active descendants too.</summary>
    public void Play(bool withChildren = true) => Apply(ParticleTreeOp.Play, withChildren);

    /// <summary>Ends emission; with <paramref name="clear"/> the live particles go as well.</summary>
    public void Stop(bool withChildren = true, bool clear = false) =>
        Apply(clear ? ParticleTreeOp.StopAndClear : ParticleTreeOp.Stop, withChildren);

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true) => Apply(ParticleTreeOp.Clear, withChildren);

    /// <summary>Emitting or with live particles, here or (with children) on an active descendant.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (IsDestroyed) return false;
        if (_emitting || _count > 0) return true;
        return withChildren && ParticleTree.AnyDescendantAlive(Transform);
    }

    protected internal override void OnEnable()
    {
        Engine.Rendering.ParticleEffects.Add(this);
        if (PlayOnAwake) PlaySelf();
    }

    protected internal override void OnDisable()
    {
        Engine.Rendering.ParticleEffects.Remove(this);
        StopSelf(clear: true);
    }

    protected internal override void Update()
    {
        Simulate(Engine.Time.DeltaTime);
        // Idle until played again: most effects of a scene wait for a hit or a splash.
        if (!_playing && _count == 0) RestUpdates();
    }

    /// <summary>Advances the particles and the emission by <paramref name="dt"/> game seconds.</summary>
    internal void Simulate(float dt)
    {
        if (!(dt > 0f) || !_playing && _count == 0) return;
        AgeAndMove(dt);
        if (_emitting) AdvanceEmission(dt);
        if (!_emitting && _count == 0) _playing = false;
    }

    private void AgeAndMove(float dt)
    {
        var gravity = new Vector3(0f, -GRAVITY * _gravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local) gravity = Transform.InverseTransformDirection(gravity);
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime - TIME_EPSILON)
            {
                p = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = _startSize + (_endSize - _startSize) * t;
            p.Color = Color.Lerp(StartColor, EndColor, t);
            i++;
        }
    }

    private void AdvanceEmission(float dt)
    {
        _cycleTime += dt;
        if (_rateOverTime > 0f)
        {
            _rateAccumulator += _rateOverTime * dt;
            int n = (int)_rateAccumulator;
            _rateAccumulator -= n;
            Emit(n);
        }
        if (_cycleTime < _duration - TIME_EPSILON) return;
        if (Looping)
        {
            _cycleTime = MathF.Max(0f, _cycleTime - _duration) % _duration;
            Emit(_burstCount);
        }
        else
        {
            _emitting = false;
        }
    }

    private void Emit(int n)
    {
        int room = _particles.Length - _count;
        if (n > room)
        {
            if (!_reportedFull)
            {
                // One line per effect name, so its capacity can be raised where it is authored.
                _reportedFull = true;
                Engine.Rendering.NoteFull(GameObject.Name, _particles.Length);
            }
            n = room;
        }
        for (int k = 0; k < n; k++) _particles[_count++] = Spawn();
    }

    private Particle Spawn()
    {
        var random = Engine.Random;
        float cosMax = MathF.Cos(_spread * DEG_TO_RAD);
        float cosT = 1f - random.Value * (1f - cosMax);
        float sinT = MathF.Sqrt(MathF.Max(0f, 1f - cosT * cosT));
        float phi = random.Value * 2f * MathF.PI;
        var direction = new Vector3(sinT * MathF.Cos(phi), sinT * MathF.Sin(phi), cosT);
        float speed = _startSpeed * (1f - _speedVariation * random.Value);
        var position = direction * _radius;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }
        return new Particle
        {
            Position = position,
            Velocity = direction * speed,
            Lifetime = _startLifetime,
            Size = _startSize,
            Color = StartColor,
        };
    }

    private void Apply(ParticleTreeOp op, bool withChildren)
    {
        if (IsDestroyed) return;
        ApplySelf(op);
        if (withChildren) ParticleTree.ApplyToDescendants(Transform, op);
    }

    internal void ApplySelf(ParticleTreeOp op)
    {
        switch (op)
        {
            case ParticleTreeOp.Play: PlaySelf(); break;
            case ParticleTreeOp.Stop: StopSelf(clear: false); break;
            case ParticleTreeOp.StopAndClear: StopSelf(clear: true); break;
            case ParticleTreeOp.Clear: _count = 0; if (!_emitting) _playing = false; break;
        }
    }

    private void PlaySelf()
    {
        // An inactive effect cannot simulate; playing it would leave a burst frozen in the air.
        if (!IsActiveAndEnabled) return;
        PlayCount++;
        ResumeUpdates();
        _playing = true;
        _emitting = true;
        _cycleTime = 0f;
        _rateAccumulator = 0f;
        Emit(_burstCount);
    }

    private void StopSelf(bool clear)
    {
        _emitting = false;
        if (clear) _count = 0;
        if (_count == 0) _playing = false;
    }

    private static float Finite(float value, float fallback, float min) => float.IsFinite(value) ? MathF.Max(min, value) : fallback;
}
