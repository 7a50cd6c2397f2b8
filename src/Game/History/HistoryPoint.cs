namespace _Game.History;

/// <summary>One recorded moment of the run: the balance, the money earned in all and the income per second.</summary>
public readonly record struct HistoryPoint(float Balance, float Earned, float Income);
