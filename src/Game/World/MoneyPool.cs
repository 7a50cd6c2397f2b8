using KeystrokeWorks.Engine.Fx;
using KeystrokeWorks.Engine.Physics;

namespace _Game.World;

/// <summary>Falling bills that are hidden, or shrinking away, and free to be shown again.</summary>
public sealed class MoneyPool
{
    private const float ShrinkSeconds = 0.5f;

    private readonly List<Money> _items = new();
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
                Tween.Kill(bill.GameObject);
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
        Tween.ScaleTo(item.GameObject, 0f, ShrinkSeconds).OnComplete(item.Hide);
        _items.Add(item);
    }
}
