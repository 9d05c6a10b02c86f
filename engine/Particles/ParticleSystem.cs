using System.Numerics;

namespace Engine;

/// <summary>
/// A CPU particle emitter, stepped in <see cref="FrameSlot.Particles"/> while active and enabled.
/// Particles live in a fixed buffer of <see cref="MaxParticles"/>; emission beyond it is dropped, and
/// stepping allocates nothing. A cycle lasts <see cref="Duration"/>: rate emission runs through it and the
/// bursts fire at their times; a looping system starts the next cycle, otherwise emission stops.
/// <see cref="IsPlaying"/> is true from <see cref="Play"/> until emission has stopped and the last particle
/// has died. As with tweens, the step of the frame <see cref="Play"/> is called in already emits.
/// </summary>
public sealed class ParticleSystem : Component, IWorldDrawable
{
    private const float Gravity = -9.81f;

    // Float sums of frame deltas run a little short; without the margin a life would end a frame late.
    private const float AgeMargin = 1e-4f;

    // Bounds the catch-up of one step when a very short looping cycle meets a long frame.
    private const int MaxCyclesPerStep = 100;

    private Particle[] _particles = [];
    private int _count;
    private double _emitCarry;
    private bool _emitting;
    private bool _autoPlay = true;
    private float _duration = 5f;
    private int _maxParticles = 1000;
    private float _rateOverTime = 10f;
    private float _emissionMultiplier = 1f;

    public float Duration
    {
        get => _duration;
        set => _duration = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A particle system's duration must be a positive number of seconds.");
    }

    public bool Looping { get; set; } = true;

    /// <summary>Plays in the component's first frame unless <see cref="Play"/> or <see cref="Stop"/> came first.</summary>
    public bool PlayOnStart { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 5f;

    public FloatRange StartSpeed { get; set; } = 5f;

    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Degrees about z.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second about z.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Factor of the standard gravity (9.81 units per second², downwards along world y).</summary>
    public float GravityModifier { get; set; }

    public SimulationSpace SimulationSpace { get; set; }

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    public float ShapeRadius { get; set; }

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _maxParticles = value;
            if (_particles.Length > 0)
                Resize();
        }
    }

    /// <summary>Particles per second while emitting, before <see cref="EmissionMultiplier"/>.</summary>
    public float RateOverTime
    {
        get => _rateOverTime;
        set => _rateOverTime = NonNegative(value);
    }

    /// <summary>Scales <see cref="RateOverTime"/>; 0 silences the rate emission without stopping the system.</summary>
    public float EmissionMultiplier
    {
        get => _emissionMultiplier;
        set => _emissionMultiplier = NonNegative(value);
    }

    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>Factor of the start size over the normalised age (0 to 1); none keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Tint over the normalised age (0 to 1), multiplied with the start colour; none keeps it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    public bool IgnoreTimeScale { get; set; }

    /// <summary>The picture of every particle; none draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    public int SortingOrder { get; set; }

    public bool IsPlaying => _emitting || _count > 0;

    public bool IsEmitting => _emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public int ParticleCount => _count;

    /// <summary>The live particles, in no particular order; valid until the next step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts a cycle from its beginning; does nothing while already emitting.</summary>
    public void Play()
    {
        _autoPlay = false;
        if (_emitting)
            return;
        EnsureBuffer();
        _emitting = true;
        Time = 0f;
        _emitCarry = 0d;
    }

    /// <summary>Stops emitting; live particles go on to the end of their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _autoPlay = false;
        _emitting = false;
        if (clear)
            Clear();
    }

    /// <summary>Removes every live particle; emission goes on if it was running.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        EnsureBuffer();
        for (var i = 0; i < count && _count < _particles.Length; i++)
            Spawn();
    }

    /// <summary>Where a live particle of this system is in the world.</summary>
    public Vector3 WorldPositionOf(in Particle particle) =>
        SimulationSpace == SimulationSpace.World ? particle.Position : Transform.TransformPoint(particle.Position);

    void IWorldDrawable.Draw(in WorldView view, DrawList list) => ParticleQuads.Draw(this, view, list);

    protected override void Awake()
    {
        EnsureBuffer();
        Engine.WorldDrawables.Join(this);
    }

    protected override void OnEnable()
    {
        Engine.Particles.Add(this);
        Engine.WorldDrawables.Show(this);
    }

    protected override void Start()
    {
        if (_autoPlay && PlayOnStart)
            Play();
        _autoPlay = false;
    }

    protected override void OnDisable()
    {
        Engine.Particles.Remove(this);
        Engine.WorldDrawables.Hide(this);
    }

    protected override void OnDestroy() => Engine.WorldDrawables.Leave(this);

    internal void Step(Time time)
    {
        var dt = IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime;
        if (dt <= 0f)
            return;
        Simulate(dt);
        if (_emitting)
            RunEmission(dt);
    }

    private void Simulate(float dt)
    {
        var fall = new Vector3(0f, GravityModifier * Gravity * dt, 0f);
        for (var i = 0; i < _count; i++)
        {
            ref var particle = ref _particles[i];
            particle.Age += dt;
            if (particle.Age >= particle.Lifetime - AgeMargin)
            {
                particle = _particles[--_count];
                i--;
                continue;
            }

            particle.Velocity += fall;
            particle.Position += particle.Velocity * dt;
            particle.Rotation += particle.AngularVelocity * dt;
            Refresh(ref particle);
        }
    }

    private void RunEmission(float dt)
    {
        var remaining = (double)dt;
        var cycles = 0;
        while (remaining > 0d && _emitting && cycles < MaxCyclesPerStep)
        {
            var from = Time;
            var step = Math.Min(remaining, _duration - from);
            var to = (float)(from + step);
            _emitCarry += _rateOverTime * _emissionMultiplier * step;
            // The small margin keeps float sums such as 6 × 10/60 from landing just below a whole particle.
            var due = (int)Math.Floor(_emitCarry + 1e-6);
            _emitCarry -= due;
            Emit(due);
            foreach (var burst in Bursts)
            {
                if (burst.Time >= from && burst.Time < to)
                    Emit(Math.Max(burst.Count, 0));
            }

            Time = to;
            remaining -= step;
            if (Time < _duration - 1e-6f)
                continue;
            cycles++;
            Time = 0f;
            if (!Looping)
                _emitting = false;
        }
    }

    private void Spawn()
    {
        var random = Engine.Random;
        var lifetime = StartLifetime.Pick(random);
        if (!(lifetime > 0f))
            return;

        var (offset, direction) = PickShapePoint(random);
        var speed = StartSpeed.Pick(random);
        Vector3 position, velocity;
        if (SimulationSpace == SimulationSpace.World)
        {
            var rotation = Transform.Rotation;
            position = Transform.Position + Vector3.Transform(offset, rotation);
            velocity = Vector3.Transform(direction, rotation) * speed;
        }
        else
        {
            position = offset;
            velocity = direction * speed;
        }

        ref var particle = ref _particles[_count++];
        particle = new Particle
        {
            Position = position,
            Velocity = velocity,
            Rotation = StartRotation.Pick(random),
            AngularVelocity = AngularVelocity.Pick(random),
            StartSize = StartSize.Pick(random),
            StartColor = StartColor.Pick(random),
            Lifetime = lifetime,
        };
        Refresh(ref particle);
    }

    private (Vector3 Offset, Vector3 Direction) PickShapePoint(GameRandom random)
    {
        if (Shape == EmitterShape.Circle)
        {
            var angle = random.Range(0f, 2f * MathF.PI);
            var direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            return (direction * (ShapeRadius * MathF.Sqrt(random.Value)), direction);
        }

        var spread = random.Range(-ConeAngle, ConeAngle) * MathF.PI / 180f;
        return (new Vector3(random.Range(-ShapeRadius, ShapeRadius), 0f, 0f), new Vector3(-MathF.Sin(spread), MathF.Cos(spread), 0f));
    }

    private void Refresh(ref Particle particle)
    {
        var age = particle.NormalizedAge;
        particle.Size = particle.StartSize * (SizeOverLifetime?.Evaluate(age) ?? 1f);
        particle.Color = ColorOverLifetime is null ? particle.StartColor : particle.StartColor * ColorOverLifetime.Evaluate(age);
    }

    private void EnsureBuffer()
    {
        if (_particles.Length == 0)
            _particles = new Particle[_maxParticles];
    }

    private void Resize()
    {
        Array.Resize(ref _particles, _maxParticles);
        _count = Math.Min(_count, _maxParticles);
    }

    private static float NonNegative(float value) => value >= 0f && float.IsFinite(value)
        ? value
        : throw new ArgumentOutOfRangeException(nameof(value), value, "Emission values must be finite numbers of at least 0.");
}
