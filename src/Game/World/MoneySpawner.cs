using System.Collections;
using System.Numerics;
using _Game.Common;
using _Game.Configs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;
using KeystrokeWorks.Engine.Physics;

namespace _Game.World;

/// <summary>
/// Rains bills from its point whenever the balance grows, one batch at a time spread over the spawn
/// time, reusing hidden bills; takes small bills away when money is spent. Keeps at most the pile limit
/// on screen, sending the oldest back first.
/// </summary>
public sealed class MoneySpawner : Component
{
    private readonly List<Money> _existed = new();
    // Bills thrown and not yet at rest, in the order they were thrown: each rests the same time after its throw.
    private readonly Queue<(Money Bill, int Drop, double RestsAt)> _settling = new();
    private MoneyPool? _pool;
    private Settings? _settings;
    private RoutineHandle? _batch;
    private bool _subscribed;

    /// <summary>Bills on screen, oldest first.</summary>
    public IReadOnlyList<Money> Existed => _existed;

    public MoneyPool Pool => _pool ?? throw new InvalidOperationException("The spawner has not been given its templates.");

    public bool IsBatchRunning => _batch is { IsRunning: true };

    /// <summary>The bill templates; set while the scene is built.</summary>
    public void Configure(TemplateLibrary templates)
    {
        _pool = new MoneyPool((template, value) => BillFactory.Create(templates, template, value));
    }

    protected override void Start()
    {
        _settings = Services.Get<Settings>();
        EventsMediator.Instance.MoneyCountChanged += SpawnMoney;
        _subscribed = true;
    }

    // The pool's shrinking and the bills coming to rest are the spawner's own work, so a drop starts no routine.
    protected override void Update()
    {
        _pool?.Shrink(Time.DeltaTime);
        while (_settling.TryPeek(out (Money Bill, int Drop, double RestsAt) settling) && settling.RestsAt <= Time.GameTime)
        {
            _settling.Dequeue();
            Settle(settling.Bill, settling.Drop);
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed && EventsMediator.HasInstance)
        {
            EventsMediator.Instance.MoneyCountChanged -= SpawnMoney;
        }
        StopRoutine(_batch);
    }

    public void SpawnMoney(double amount)
    {
        if (amount <= 0d)
        {
            Remove((long)amount);
        }
        else if (!IsBatchRunning)
        {
            List<MoneyTemplate> bills = Settings.GetMoneysTemplatesList(amount);
            // Reduced motion rains fewer bills, the largest first; the balance is the same.
            bills = bills.GetRange(0, Motion.Thin(bills.Count));
            _batch = bills.Count > 0 ? StartRoutine(Batch(bills)) : null;
        }
    }

    /// <summary>Takes away bills worth less than the amount spent, smallest (then oldest) first.</summary>
    public void Remove(long amount)
    {
        double remaining = -(double)amount;
        while (remaining > 0d)
        {
            Money? cheapest = null;
            foreach (Money bill in _existed)
            {
                if (bill.Value < remaining && (cheapest is null || bill.Value < cheapest.Value))
                {
                    cheapest = bill;
                }
            }
            if (cheapest is null)
            {
                return;
            }
            remaining -= cheapest.Value;
            _existed.Remove(cheapest);
            Pool.Put(cheapest);
        }
    }

    private Settings Settings => _settings ?? throw new InvalidOperationException("The spawner has not started.");

    private IEnumerator Batch(List<MoneyTemplate> bills)
    {
        WaitForSeconds wait = new(Settings.MoneySpawnTime / bills.Count);
        foreach (MoneyTemplate bill in bills)
        {
            if (_existed.Count >= Settings.MaxBasementMoneysCount)
            {
                Money oldest = _existed[0];
                _existed.RemoveAt(0);
                Pool.Put(oldest);
            }
            Spawn(bill);
            yield return wait;
        }
        _batch = null;
    }

    private void Spawn(MoneyTemplate template)
    {
        Money bill = Pool.Get(template.Template, template.Value);
        Vector3 point = Transform.Position + BillFactory.InsideSphere(Settings.MoneySpawnRandomPosition);
        BillFactory.Throw(bill, point, new Vector2(0f, -Settings.MoneyFallForce));
        _existed.Add(bill);
        bill.Drops++;
        _settling.Enqueue((bill, bill.Drops, Time.GameTime + Settings.MoneyRigidbodyRemoveTime));
    }

    // The rain's bills come to rest like the basement's: a still shape that holds what lands on it, its
    // body kept for the next drop. A rest asked for an earlier drop of the bill is stale.
    private static void Settle(Money bill, int drop)
    {
        if (bill.Drops == drop && bill.IsAlive && bill.GetComponent<Rigidbody2D>() is Rigidbody2D body)
        {
            body.BodyType = RigidbodyType2D.Static;
        }
    }
}
