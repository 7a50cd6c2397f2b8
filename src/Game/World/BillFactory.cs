using System.Numerics;
using _Game.Common;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Physics;

namespace _Game.World;

/// <summary>Makes bills from their templates under the scene's money root, and places and pushes them.</summary>
internal static class BillFactory
{
    public static Money Create(TemplateLibrary templates, string template, long value)
    {
        GameObject parent = SceneObjects.Instance?.MoneyParentObject ?? throw new InvalidOperationException("The scene has no money root.");
        GameObject bill = EngineObject.Instantiate(templates.Get(template), parent);
        Money money = bill.GetComponent<Money>() ?? bill.AddComponent<Money>();
        money.Value = value;
        money.RecordStartScale();
        return money;
    }

    /// <summary>Puts the bill at a point with a random turn and gives it one push.</summary>
    public static void Throw(Money bill, Vector3 position, Vector2 force)
    {
        bill.Transform.Position = position;
        bill.Transform.LocalAngle = RandomNumbers.Range(0f, 360f);
        bill.GetComponent<Rigidbody2D>()?.AddForce(force);
    }

    /// <summary>A uniformly random point inside a ball of the radius around the origin.</summary>
    public static Vector3 InsideSphere(float radius)
    {
        while (true)
        {
            Vector3 point = new(RandomNumbers.Range(-1f, 1f), RandomNumbers.Range(-1f, 1f), RandomNumbers.Range(-1f, 1f));
            if (point.LengthSquared() <= 1f)
            {
                return point * radius;
            }
        }
    }
}
