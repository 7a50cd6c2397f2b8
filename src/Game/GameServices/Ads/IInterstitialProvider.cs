using System.Collections;

namespace _Game.GameServices.Ads;

public interface IInterstitialProvider
{
    bool IsReady { get; }

    void Load();

    /// <summary>A routine that loads after <paramref name="delay"/> seconds of game time.</summary>
    IEnumerator LoadDelayed(float delay);

    void Show();
}
