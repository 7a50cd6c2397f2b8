using System.Numerics;

namespace KeystrokeWorks.Engine.Fx.Particles;

/// <summary>
/// The live particles of one emitter in a fixed array, packed at the front: the array is made once per
/// capacity, so playing, emitting and dying allocate nothing.
/// </summary>
internal sealed class ParticleBuffer
{
    // Frame times summed in floating point fall short of a round lifetime by a hair; that hair is the end.
    private const float EndTolerance = 1e-5f;

    private Particle[] _items = Array.Empty<Particle>();

    public int Count { get; private set; }

    public bool IsFull => Count >= _items.Length;

    public ReadOnlySpan<Particle> Live => _items.AsSpan(0, Count);

    /// <summary>Empties the buffer, making a new array only when the capacity changes.</summary>
    public void Reset(int capacity)
    {
        if (capacity != _items.Length)
        {
            _items = new Particle[capacity];
        }
        Count = 0;
    }

    public void Clear() => Count = 0;

    /// <summary>Adds a particle; a full buffer leaves it out.</summary>
    public void Add(in Particle particle)
    {
        if (!IsFull)
        {
            _items[Count++] = particle;
        }
    }

    /// <summary>
    /// Ages every particle by <paramref name="deltaTime"/>, drops those whose life is over and moves the
    /// rest: <paramref name="acceleration"/> added to their velocity, which then keeps
    /// <paramref name="keptSpeed"/> of itself (drag).
    /// </summary>
    public void Step(float deltaTime, Vector2 acceleration, float keptSpeed)
    {
        int i = 0;
        while (i < Count)
        {
            ref Particle particle = ref _items[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime - EndTolerance)
            {
                // The last one fills the gap: particles have no order to keep.
                particle = _items[--Count];
                continue;
            }
            particle.Velocity = (particle.Velocity + acceleration * deltaTime) * keptSpeed;
            particle.Position += particle.Velocity * deltaTime;
            particle.Angle += particle.Spin * deltaTime;
            i++;
        }
    }
}
