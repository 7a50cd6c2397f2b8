using _Game.Data;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;

namespace _Game.Tutorial.Tabs;

/// <summary>Unlocks the upgrades tab for good when its object first becomes active (its hint is shown).</summary>
public sealed class UpgradesTabUnblock : Component
{
    protected override void Start() => Services.Get<GameData>().PersistentData.IsUpgradesTabUnlocked = true;
}
