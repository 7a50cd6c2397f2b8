using KeystrokeWorks.Engine.Core;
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
        int index = _items.FindIndex(item => item.Value == value);
        if (index < 0)
        {
            return _create(template, value);
        }
        Money bill = _items[index];
        _items.RemoveAt(index);
        Tween.Kill(bill.GameObject);
        bill.GameObject.SetActive(true);
        bill.Transform.LocalScale = bill.StartScale;
        SetSolid(bill, true);
        return bill;
    }

    // The body goes first and comes back first, so the colliders join it instead of standing alone meanwhile.
    private static void SetSolid(Money bill, bool solid)
    {
        Rigidbody2D? body = bill.GetComponent<Rigidbody2D>();
        if (body is not null && solid)
        {
            body.Enabled = true;
            body.LinearVelocity = default;
        }
        foreach (Collider2D collider in bill.GameObject.GetComponents<Collider2D>())
        {
            collider.Enabled = solid;
        }
        if (body is not null && !solid)
        {
            body.Enabled = false;
        }
    }

    /// <summary>Shrinks the bill away and hides it; it is free to be taken again at once.</summary>
    public void Put(Money item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.RecordStartScale();
        GameObject bill = item.GameObject;
        // A bill on its way out holds nothing up and is pushed by nothing.
        SetSolid(item, false);
        Tween.ScaleTo(bill, 0f, ShrinkSeconds).OnComplete(() => bill.SetActive(false));
        _items.Add(item);
    }
}
