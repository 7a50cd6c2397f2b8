using _Game.UI.Hover;
using KeystrokeWorks.Engine.Core;

namespace _Game.UI.BestBuy;

/// <summary>
/// A purchase the best-buy choice weighs: its figures now, or none while it cannot be bought (locked,
/// at its last level, not the card's shown content), and the stars it lights on its button and its card.
/// </summary>
public sealed class BestBuyCandidate : Component
{
    private Func<PurchaseFigures?>? _figures;
    private GameObject[] _stars = [];

    public void Configure(Func<PurchaseFigures?> figures, params GameObject[] stars)
    {
        _figures = figures;
        _stars = stars;
        Mark(false);
    }

    /// <summary>The purchase's figures now; none when it cannot be made.</summary>
    public PurchaseFigures? Figures() => _figures?.Invoke();

    public void Mark(bool best)
    {
        foreach (GameObject star in _stars)
        {
            star.SetActive(best);
        }
    }
}
