using System.Collections;
using System.Numerics;
using _Game.Common;
using _Game.Configs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;

namespace _Game.World;

/// <summary>
/// Throws bills sideways from its point into the basement pile for every rise of the balance (each rise
/// its own batch, several at once) while the pile is below its limit, which every bill looks at again;
/// destroys bills when money is spent.
/// The bills it makes lose their physics after a while and lie where they fell.
/// </summary>
public sealed class BasementMoneySpawner : Component
{
    private const float ThrowRadius = 0.25f;

    private readonly List<Money> _existed = new();
    private Settings? _settings;
    private EventsMediator? _events;
    private TemplateLibrary? _templates;
    private int _lastThrowFrame = -1;
    private int _queued;

    /// <summary>Bills on screen, oldest first.</summary>
    public IReadOnlyList<Money> Existed => _existed;

    /// <summary>The bill templates; set while the scene is built.</summary>
    public void Configure(TemplateLibrary templates) => _templates = templates;

    protected override void Start()
    {
        _settings = Services.Get<Settings>();
        _events = Services.Get<EventsMediator>();
        _events.MoneyCountChanged += SpawnOrRemoveMoney;
    }

    protected override void OnDestroy()
    {
        if (_events is not null)
        {
            _events.MoneyCountChanged -= SpawnOrRemoveMoney;
        }
        StopAllRoutines();
    }

    public void SpawnOrRemoveMoney(double amount)
    {
        if (amount <= 0d)
        {
            Remove(amount);
        }
        else if (_existed.Count + _queued < Settings.MaxBasementMoneysCount)
        {
            List<MoneyTemplate> bills = Settings.GetMoneysTemplatesList(amount);
            // Reduced motion rains fewer bills, the largest first; the balance is the same.
            bills = bills.GetRange(0, Motion.Thin(bills.Count));
            if (bills.Count > 0)
            {
                StartRoutine(Batch(bills));
            }
        }
    }

    /// <summary>Destroys the oldest bills worth less than what is left of the amount spent.</summary>
    public void Remove(double amount)
    {
        double remaining = -amount;
        while (remaining > 0d)
        {
            int index = _existed.FindIndex(bill => bill.Value < remaining);
            if (index < 0)
            {
                return;
            }
            Money bill = _existed[index];
            remaining -= bill.Value;
            _existed.RemoveAt(index);
            Destroy(bill.GameObject);
        }
    }

    private Settings Settings => _settings ?? throw new InvalidOperationException("The spawner has not started.");

    private IEnumerator Batch(List<MoneyTemplate> bills)
    {
        float step = Settings.MoneySpawnTime / bills.Count;
        // Bills waiting in running batches count towards the pile, so a stream of rises cannot queue up without end.
        _queued += bills.Count;
        yield return new WaitForSeconds(Settings.MoneyBasementSpawnDelay);
        WaitForSeconds wait = new(step);
        for (int i = 0; i < bills.Count; i++)
        {
            // Many rises at once would each throw a whole batch into a full pile: a bill goes only while there is room.
            if (_existed.Count >= Settings.MaxBasementMoneysCount)
            {
                _queued -= bills.Count - i;
                yield break;
            }
            // Batches run side by side, but one bill a frame leaves the throw point: bills thrown on top
            // of one another would tangle into a knot the physics takes ages to undo.
            while (_lastThrowFrame == Time.FrameCount)
            {
                yield return null;
            }
            _lastThrowFrame = Time.FrameCount;
            _queued--;
            Create(bills[i]);
            yield return wait;
        }
    }

    private void Create(MoneyTemplate template)
    {
        TemplateLibrary templates = _templates ?? throw new InvalidOperationException("The basement spawner has not been given its templates.");
        Money bill = BillFactory.Create(templates, template.Template, template.Value);
        bill.GameObject.AddComponent<MoneyRigidbodyRemover>();
        Vector3 right = Vector3.Transform(Vector3.UnitX, Transform.Rotation);
        Vector3 push = right * Settings.MoneyBasementForce + BillFactory.InsideSphere(1f) * Settings.MoneyBasementRandomizeForce;
        BillFactory.Throw(bill, Transform.Position + BillFactory.InsideSphere(ThrowRadius), new Vector2(push.X, push.Y));
        _existed.Add(bill);
    }
}
