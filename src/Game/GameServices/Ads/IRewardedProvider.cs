using System.Collections;

namespace _Game.GameServices.Ads;

public interface IRewardedProvider
{
    bool IsReady { get; }

    /// <summary><paramref name="onSuccess"/> runs when the network reports the reward earned.</summary>
    void Show(Action? onSuccess);

    void Load();

    /// <summary>A routine that loads after <paramref name="delay"/> seconds of game time.</summary>
    IEnumerator LoadDelayed(float delay);

    /// <summary>Forgets the rewards waiting for an earned ad.</summary>
    void ClearAfterShown();
}
