using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Physics;

namespace _Game.World;

/// <summary>
/// Falling bills that are hidden, or shrinking away, and free to be shown again. The shrinking is the
/// pool's own, advanced by its spawner every frame, so a bill sent back makes no tween and no callback.
/// </summary>
public sealed class MoneyPool
{
    private const float ShrinkSeconds = 0.5f;
    private const float EndTolerance = 1e-5f;

    private readonly List<Money> _items = new();
    private readonly List<Shrinking> _shrinking = new();
    private readonly Func<string, long, Money> _create;

    /// <param name="create">Makes a new bill of a template name and value, when none of that value is free.</param>
    public MoneyPool(Func<string, long, Money> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        _create = create;
    }

    public int Size => _items.Count;

    /// <summary>A free bill of the template's value (the first put back), shown at its first size; else a new one.</summary>
    public Money Get(string template, long value)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            Money bill = _items[i];
            if (bill.Value == value)
            {
                _items.RemoveAt(i);
                StopShrinking(bill);
                bill.Transform.LocalScale = bill.StartScale;
                bill.GameObject.SetActive(true);
                SetSolid(bill, true);
                return bill;
            }
        }
        return _create(template, value);
    }

    // The bill keeps its body while it waits here: it is only taken out of the simulation, and comes back
    // a falling body, still, wherever the bill is thrown from.
    private static void SetSolid(Money bill, bool solid)
    {
        if (bill.GetComponent<Rigidbody2D>() is not Rigidbody2D body)
        {
            return;
        }
        if (solid)
        {
            body.BodyType = RigidbodyType2D.Dynamic;
            body.LinearVelocity = default;
        }
        body.Simulated = solid;
    }

    /// <summary>Shrinks the bill away and hides it; it is free to be taken again at once.</summary>
    public void Put(Money item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.RecordStartScale();
        // A bill on its way out holds nothing up and is pushed by nothing.
        SetSolid(item, false);
        StopShrinking(item);
        _shrinking.Add(new Shrinking(item, item.Transform.LocalScale, Time.FrameCount));
        _items.Add(item);
    }

    /// <summary>Shrinks the bills on their way out by a frame's time, from the frame after each was put back; hides those that are done.</summary>
    public void Shrink(float deltaTime)
    {
        int frame = Time.FrameCount;
        for (int i = _shrinking.Count - 1; i >= 0; i--)
        {
            Shrinking shrinking = _shrinking[i];
            if (!shrinking.Bill.IsAlive)
            {
                _shrinking.RemoveAt(i);
                continue;
            }
            if (frame <= shrinking.PutFrame || !shrinking.Bill.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            shrinking.Elapsed += deltaTime;
            // Frame times summed in floating point fall short of a round duration by a hair; that hair is the end.
            float left = shrinking.Elapsed >= ShrinkSeconds - EndTolerance ? 0f : 1f - shrinking.Elapsed / ShrinkSeconds;
            Vector3 from = shrinking.From;
            shrinking.Bill.Transform.LocalScale = new Vector3(from.X * left, from.Y * left, from.Z);
            _shrinking[i] = shrinking;
            if (left == 0f)
            {
                _shrinking.RemoveAt(i);
                shrinking.Bill.GameObject.SetActive(false);
            }
        }
    }

    private void StopShrinking(Money bill)
    {
        for (int i = 0; i < _shrinking.Count; i++)
        {
            if (_shrinking[i].Bill == bill)
            {
                _shrinking.RemoveAt(i);
                return;
            }
        }
    }

    private record struct Shrinking(Money Bill, Vector3 From, int PutFrame)
    {
        public float Elapsed;
    }
}
