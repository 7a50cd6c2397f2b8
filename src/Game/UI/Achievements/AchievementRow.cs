using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Achievements;

/// <summary>One line of the achievements window: its face, title and the line under it (the date, or what opens it and how far the player is).</summary>
public sealed record AchievementRow(Image Face, Label Title, Label Detail);
