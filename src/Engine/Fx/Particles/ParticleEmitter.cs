using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Engine.Fx.Particles;

/// <summary>
/// Throws out small squares or discs that fly, fall, shrink and fade over their life: tap effects, puffs,
/// confetti, sparkles. Activating the object plays it from scratch (a burst at once, then a rate over its
/// duration, around again when looping); once it has finished (emission over and every particle gone) it
/// does its <see cref="StopAction"/>, by default deactivating the object so a pooled effect can be reused.
/// Drawn in the world's sort order like any renderer; its colours are its own, not the material's.
/// </summary>
/// <remarks>
/// Template settings are the fields behind the properties, by name: for example
/// <c>{"_burstCount": 12, "_lifetimeMin": 0.3, "_lifetimeMax": 0.6, "_startColor": [255, 220, 80, 255],
/// "_endColor": [255, 220, 80, 0], "_shape": 1, "_stopAction": 2}</c>, with colours as <c>[r, g, b, a]</c>
/// of 0 to 255 and enums as their numbers. Angles are degrees counter-clockwise from the +x axis, so 90 is up.
/// A template's <c>_maxParticles</c> counts from the next play.
/// </remarks>
public sealed class ParticleEmitter : Renderer
{
    private const float DegreesToRadians = MathF.PI / 180f;

    // A frame ending a hair short of the duration is at the end, as a rate times a round time is a whole count.
    private const float EndTolerance = 1e-5f;

    private readonly ParticleBuffer _buffer = new();

    [Serialized] private int _burstCount = 10;
    [Serialized] private float _emissionRate;
    [Serialized] private float _duration = 1f;
    [Serialized] private bool _looping;
    [Serialized] private int _maxParticles = 50;
    [Serialized] private float _lifetimeMin = 0.5f;
    [Serialized] private float _lifetimeMax = 1f;
    [Serialized] private float _speedMin = 1f;
    [Serialized] private float _speedMax = 2f;
    [Serialized] private float _direction = 90f;
    [Serialized] private float _spread = 360f;
    [Serialized] private float _gravity;
    [Serialized] private float _drag;
    [Serialized] private float _startSize = 0.2f;
    [Serialized] private float _endSize;
    [Serialized] private int[] _startColor = [255, 255, 255, 255];
    [Serialized] private int[] _endColor = [255, 255, 255, 0];
    [Serialized] private float _startAngleMin;
    [Serialized] private float _startAngleMax;
    [Serialized] private float _spinMin;
    [Serialized] private float _spinMax;
    [Serialized] private ParticleShape _shape = ParticleShape.Circle;
    [Serialized] private bool _simulateInWorldSpace;
    [Serialized] private bool _playOnEnable = true;
    [Serialized] private ParticleStopAction _stopAction = ParticleStopAction.Disable;

    private bool _running;
    private bool _emitting;
    private float _time;
    private float _emissionCarry;

    /// <summary>Particles thrown out at once when it plays (and at the start of every loop); 10 unless told.</summary>
    public int BurstCount { get => _burstCount; set => _burstCount = value; }

    /// <summary>Particles per second over the duration; none unless told.</summary>
    public float EmissionRate { get => _emissionRate; set => _emissionRate = value; }

    /// <summary>Seconds of emission (one loop, when looping); 1 unless told.</summary>
    public float Duration { get => _duration; set => _duration = value; }

    /// <summary>Whether emission starts over after each duration, burst included, until <see cref="Stop"/>.</summary>
    public bool Looping { get => _looping; set => _looping = value; }

    /// <summary>The most particles alive at once; more are not emitted. Counts from the next play; 50 unless told.</summary>
    public int MaxParticles { get => _maxParticles; set => _maxParticles = value; }

    /// <summary>The shortest life of a particle in seconds; each one's is drawn between the two.</summary>
    public float LifetimeMin { get => _lifetimeMin; set => _lifetimeMin = value; }

    /// <summary>The longest life of a particle in seconds.</summary>
    public float LifetimeMax { get => _lifetimeMax; set => _lifetimeMax = value; }

    /// <summary>The slowest start, in units per second; each particle's is drawn between the two.</summary>
    public float SpeedMin { get => _speedMin; set => _speedMin = value; }

    /// <summary>The fastest start, in units per second.</summary>
    public float SpeedMax { get => _speedMax; set => _speedMax = value; }

    /// <summary>The middle of the emission cone, degrees counter-clockwise from +x (turned with the object); 90, up, unless told.</summary>
    public float Direction { get => _direction; set => _direction = value; }

    /// <summary>The whole width of the emission cone in degrees; 360, all round, unless told.</summary>
    public float Spread { get => _spread; set => _spread = value; }

    /// <summary>Downward pull in world units per second squared; none unless told.</summary>
    public float Gravity { get => _gravity; set => _gravity = value; }

    /// <summary>How quickly particles slow down by themselves, per second (a puff's air); none unless told.</summary>
    public float Drag { get => _drag; set => _drag = value; }

    /// <summary>A particle's width at birth, in units; 0.2 unless told.</summary>
    public float StartSize { get => _startSize; set => _startSize = value; }

    /// <summary>A particle's width at death, reached evenly over its life; 0 unless told.</summary>
    public float EndSize { get => _endSize; set => _endSize = value; }

    /// <summary>A particle's colour at birth, alpha included; opaque white unless told.</summary>
    public Rgba StartColor { get => ParticleColor.FromChannels(_startColor); set => _startColor = ParticleColor.ToChannels(value); }

    /// <summary>A particle's colour at death, reached evenly over its life; clear white unless told.</summary>
    public Rgba EndColor { get => ParticleColor.FromChannels(_endColor); set => _endColor = ParticleColor.ToChannels(value); }

    /// <summary>The least turn of a square at birth, in degrees; each one's is drawn between the two.</summary>
    public float StartAngleMin { get => _startAngleMin; set => _startAngleMin = value; }

    /// <summary>The most turn of a square at birth, in degrees.</summary>
    public float StartAngleMax { get => _startAngleMax; set => _startAngleMax = value; }

    /// <summary>The slowest spin of a square, degrees per second counter-clockwise; each one's is drawn between the two.</summary>
    public float SpinMin { get => _spinMin; set => _spinMin = value; }

    /// <summary>The fastest spin of a square, degrees per second counter-clockwise.</summary>
    public float SpinMax { get => _spinMax; set => _spinMax = value; }

    /// <summary>Squares or discs; discs unless told.</summary>
    public ParticleShape Shape { get => _shape; set => _shape = value; }

    /// <summary>
    /// Whether particles live in the world (they stay where they were emitted when the object moves, and
    /// keep world sizes) rather than in the object's space (they move, turn and scale with it).
    /// </summary>
    public bool SimulateInWorldSpace { get => _simulateInWorldSpace; set => _simulateInWorldSpace = value; }

    /// <summary>Whether enabling the emitter (activating its object) plays it from scratch; true unless told.</summary>
    public bool PlayOnEnable { get => _playOnEnable; set => _playOnEnable = value; }

    /// <summary>What happens to the object once the emitter has finished; deactivation unless told.</summary>
    public ParticleStopAction StopAction { get => _stopAction; set => _stopAction = value; }

    /// <summary>From a play until finished: emitting, or with particles still alive.</summary>
    public bool IsPlaying => _running;

    /// <summary>Whether new particles may still come: playing, before its duration is over or <see cref="Stop"/>.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>How many particles are alive now.</summary>
    public int AliveCount => _buffer.Count;

    internal ReadOnlySpan<Particle> Particles => _buffer.Live;

    internal override bool DrawsInWorldSpace => _simulateInWorldSpace;

    /// <summary>Starts over from scratch: every particle gone, the burst thrown out now, the duration from now.</summary>
    public void Play()
    {
        _buffer.Reset(Math.Max(0, _maxParticles));
        _running = true;
        _emitting = true;
        _time = 0f;
        _emissionCarry = 0f;
        Emit(Motion.Thin(_burstCount));
    }

    /// <summary>Emits no more; the live particles play out their lives, then the emitter finishes.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Removes every live particle at once; emission goes on if it was going.</summary>
    public void Clear() => _buffer.Clear();

    /// <summary>A particle's width <paramref name="life"/> of the way through its life (0..1).</summary>
    internal float SizeAt(float life) => MathF.Max(0f, _startSize + (_endSize - _startSize) * life);

    /// <summary>A particle's colour <paramref name="life"/> of the way through its life (0..1).</summary>
    internal Rgba ColorAt(float life) => ParticleColor.Lerp(_startColor, _endColor, life);

    // The draw list is joined exactly when the component is enabled on an active object: the moment to start.
    internal override void OnRegistered(TextureCache textures)
    {
        if (_playOnEnable)
        {
            Play();
        }
    }

    // Whatever was flying when the object went away must not show when it comes back.
    internal override void OnUnregistered(TextureCache textures)
    {
        _running = false;
        _emitting = false;
        _buffer.Clear();
    }

    internal override void DrawLocal(TextureCache textures)
    {
        bool squares = _shape == ParticleShape.Square;
        foreach (ref readonly Particle particle in _buffer.Live)
        {
            float life = particle.Life;
            float size = SizeAt(life);
            Rgba color = ColorAt(life);
            if (size <= 0f || color.A == 0)
            {
                continue;
            }
            if (squares)
            {
                WorldRenderer.FillSquare(particle.Position, size, particle.Angle, color);
            }
            else
            {
                WorldRenderer.FillDisc(particle.Position, size / 2f, color);
            }
        }
    }

    protected override void Update()
    {
        if (!_running)
        {
            return;
        }
        float deltaTime = Time.DeltaTime;
        _buffer.Step(deltaTime, GravityInSimulationSpace(), MathF.Exp(-MathF.Max(0f, _drag) * deltaTime));
        if (_emitting)
        {
            Advance(deltaTime);
        }
        if (!_emitting && _buffer.Count == 0)
        {
            Finish();
        }
    }

    private void Advance(float deltaTime)
    {
        float before = _time;
        _time += deltaTime;
        bool over = !_looping && _time >= _duration - EndTolerance;
        // The last frame emits only for the part of it that was still within the duration.
        float span = over ? MathF.Max(0f, _duration - before) : deltaTime;
        _emissionCarry += MathF.Max(0f, _emissionRate) * Motion.RateFactor * span;
        int count = (int)(_emissionCarry + EndTolerance);
        _emissionCarry -= count;
        Emit(count);
        if (over)
        {
            _emitting = false;
            return;
        }
        // A loop too short to measure would burst forever within one frame: such a loop only keeps its rate.
        if (_looping && _duration > EndTolerance)
        {
            while (_time >= _duration - EndTolerance)
            {
                _time -= _duration;
                Emit(Motion.Thin(_burstCount));
            }
        }
    }

    private void Emit(int count)
    {
        if (count <= 0 || _buffer.IsFull)
        {
            return;
        }
        Vector2 origin = Vector2.Zero;
        float turn = 0f;
        if (_simulateInWorldSpace)
        {
            Vector3 position = Transform.Position;
            origin = new Vector2(position.X, position.Y);
            turn = WorldAngle();
        }
        float halfSpread = _spread / 2f;
        for (int i = 0; i < count && !_buffer.IsFull; i++)
        {
            float heading = (_direction + turn + RandomNumbers.Range(-halfSpread, halfSpread)) * DegreesToRadians;
            float speed = RandomNumbers.Range(_speedMin, _speedMax);
            (float sin, float cos) = MathF.SinCos(heading);
            _buffer.Add(new Particle
            {
                Position = origin,
                Velocity = new Vector2(cos * speed, sin * speed),
                Lifetime = RandomNumbers.Range(_lifetimeMin, _lifetimeMax),
                Angle = RandomNumbers.Range(_startAngleMin, _startAngleMax),
                Spin = RandomNumbers.Range(_spinMin, _spinMax),
            });
        }
    }

    private Vector2 GravityInSimulationSpace()
    {
        Vector2 down = new(0f, -_gravity);
        if (_simulateInWorldSpace || _gravity == 0f)
        {
            return down;
        }
        // Local particles are drawn through the object's turn and scale: world gravity is taken back through both.
        (float sin, float cos) = MathF.SinCos(-WorldAngle() * DegreesToRadians);
        Vector2 turned = new(down.X * cos - down.Y * sin, down.X * sin + down.Y * cos);
        Vector3 scale = Transform.LossyScale;
        return new Vector2(scale.X != 0f ? turned.X / scale.X : 0f, scale.Y != 0f ? turned.Y / scale.Y : 0f);
    }

    private float WorldAngle()
    {
        Quaternion q = Transform.Rotation;
        return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) / DegreesToRadians;
    }

    private void Finish()
    {
        _running = false;
        switch (_stopAction)
        {
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                Destroy(GameObject);
                break;
        }
    }
}
